using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Physics;
using Ragfight.Tests.Engine.Physics;

namespace Ragfight.Bench;

/// <summary>
/// Pairs of ten-part jointed figures that push into each other every step: torsos driven hard at
/// each other and back, limbs flailing, so joints strain and contacts begin and end all the time.
/// </summary>
internal sealed class FigureBrawl
{
    private readonly JointedFigure[] _figures;
    private int _step;

    public FigureBrawl(int figures)
    {
        Host = new HeadlessHost(frameSeconds: Time.FixedStep);
        var rt = Host.Runtime;
        _figures = new JointedFigure[figures];
        for (int i = 0; i < figures; i++)
        {
            int pair = i / 2;
            bool left = i % 2 == 0;
            var at = new Vector2(left ? -0.7f : 0.7f, pair * 3f);
            _figures[i] = JointedFigure.Build(rt, at, $"figure{i}", left ? 1f : -1f);
            foreach (var part in _figures[i].Parts)
            {
                part.GameObject.AddComponent(new ContactCounter());
            }
        }
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld Physics => Host.Runtime.Physics;

    /// <summary>Adds this step's forces, as fighters do in their per-step callbacks.</summary>
    public void Push()
    {
        _step++;
        float flail = _step / 25 % 2 == 0 ? 40f : -40f;
        for (int i = 0; i < _figures.Length; i++)
        {
            var parts = _figures[i].Parts;
            var partner = _figures[i ^ 1].Torso;
            var toward = partner.Position - parts[0].Position;
            toward = toward.LengthSquared() > 1e-6f ? Vector2.Normalize(toward) * 200f : Vector2.Zero;

            // Each pair charges for 1.6 s and backs off for 0.4 s, so they part and meet again and again.
            if (_step % 100 >= 80)
            {
                toward *= -0.5f;
            }

            parts[0].AddForce(toward);
            for (int p = 1; p < parts.Count; p++)
            {
                parts[p].AddForce(new Vector2(0f, (p % 2 == 0 ? flail : -flail) * (i % 2 == 0 ? 1f : -1f)));
            }
        }
    }

    /// <summary>Contacts delivered so far to all parts.</summary>
    public long ContactsDelivered
    {
        get
        {
            long n = 0;
            foreach (var f in _figures)
            {
                foreach (var p in f.Parts)
                {
                    n += p.GameObject.GetComponent<ContactCounter>()!.Count;
                }
            }

            return n;
        }
    }

    private sealed class ContactCounter : Component
    {
        public long Count { get; private set; }

        protected internal override void OnContactBegin(in Contact contact) => Count++;
    }
}
