using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.Resources;

namespace Ragfight.Game.Fight.Effects;

/// <summary>
/// The fight's four effects as templates: the head-kick and body-kick bursts (removed by their
/// HeadKick/BodyKick components after 2 s), blood droplets and a grey dust puff (removed 1.5 s
/// after they appear by whoever shows them). Copies are recycled: a removed one is kept and shown
/// again at the next hit, so a fight makes no new objects per hit.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Drawn above every fighter part.</summary>
    public const int EffectOrder = 50;

    private static readonly Sprite HeadStar = Star("fx/headStar", 9, 0.75f, 0.34f, new Color(255, 240, 120), new Color(255, 140, 40));
    private static readonly Sprite BodyStar = Star("fx/bodyStar", 7, 0.6f, 0.3f, new Color(255, 255, 255), new Color(255, 110, 70));
    private static readonly Sprite Drop = Circle("fx/drop", 0.07f, new Color(196, 16, 24), new Color(110, 6, 12));
    private static readonly Sprite Dust = Circle("fx/dust", 0.13f, new Color(180, 176, 170, 200), new Color(120, 116, 110, 160));

    /// <summary>Registers the four effect templates.</summary>
    public static void Register(Runtime runtime)
    {
        var res = runtime.Resources;
        res.RegisterTemplate(new Template(Fighter.HeadKickPath, (scene, pos, rot) => Burst<HeadKick>(scene, "HeadKick", HeadStar, pos, 1.5f), ReuseBurst));
        res.RegisterTemplate(new Template(Fighter.BodyKickPath, (scene, pos, rot) => Burst<BodyKick>(scene, "BodyKick", BodyStar, pos, 1.2f), ReuseBurst));
        res.RegisterTemplate(new Template(FightCollider.BloodPath, (scene, pos, rot) => Spray(scene, "Blood", Drop, pos, 9, 6f, 1f), ReuseSpray));
        res.RegisterTemplate(new Template(FightCollider.NoBloodPath, (scene, pos, rot) => Spray(scene, "NoBlood", Dust, pos, 5, 1.6f, 2.2f), ReuseSpray));
    }

    /// <summary>
    /// Makes <paramref name="copies"/> of each effect in the active scene before a fight, so its
    /// hits reuse them instead of making their first copies mid-fight.
    /// </summary>
    public static void Prepare(Runtime runtime, int copies)
    {
        foreach (string path in (ReadOnlySpan<string>)[Fighter.HeadKickPath, Fighter.BodyKickPath, FightCollider.BloodPath, FightCollider.NoBloodPath])
        {
            if (runtime.Resources.Load<Template>(path) is { } template)
            {
                runtime.Prepare(template, copies);
            }
        }
    }

    private static void ReuseBurst(GameObject go, Vector3 pos, float rotation)
    {
        go.LocalPosition = pos;
        go.LocalRotation = Hash(pos) * MathHelper.TwoPi;
        go.GetComponent<BurstAnimation>()?.Restart();
    }

    private static void ReuseSpray(GameObject go, Vector3 pos, float rotation)
    {
        go.LocalPosition = pos;
        var spray = go.GetComponent<ParticleSpray>();
        if (spray != null)
        {
            AimParticles(spray.Velocities, pos, spray.Speed);
            spray.Restart();
        }
    }

    private static GameObject Burst<TKick>(Scene scene, string name, Sprite star, Vector3 pos, float size) where TKick : Component, new()
    {
        var go = scene.CreateObject(name);
        go.LocalPosition = pos;
        go.LocalRotation = Hash(pos) * MathHelper.TwoPi;
        go.AddComponent(new SpriteRenderer { Sprite = star, SortingOrder = EffectOrder });
        go.AddComponent(new BurstAnimation { StartScale = 0.3f * size, EndScale = size });
        go.AddComponent(new TKick());
        return go;
    }

    private static GameObject Spray(Scene scene, string name, Sprite particle, Vector3 pos, int count, float speed, float growth)
    {
        var go = scene.CreateObject(name);
        go.LocalPosition = pos;
        var velocities = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            var p = scene.CreateObject("p", go);
            p.AddComponent(new SpriteRenderer { Sprite = particle, SortingOrder = EffectOrder - 1 });
        }

        AimParticles(velocities, pos, speed);
        go.AddComponent(new ParticleSpray { Velocities = velocities, Speed = speed, Growth = growth });
        return go;
    }

    /// <summary>Start velocities spread round the circle, turned and varied by where the spray appears.</summary>
    private static void AimParticles(Vector2[] velocities, Vector3 pos, float speed)
    {
        float turn = Hash(pos) * MathHelper.TwoPi;
        for (int i = 0; i < velocities.Length; i++)
        {
            float a = turn + i * MathHelper.TwoPi / velocities.Length;
            float jitter = 0.55f + 0.45f * Hash(pos + new Vector3(i, 0f, 0f));
            velocities[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed * jitter;
        }
    }

    /// <summary>A repeatable number in [0, 1) from a position, so effects vary without touching the game's random draws.</summary>
    private static float Hash(Vector3 p)
    {
        uint h = unchecked((uint)(BitConverter.SingleToInt32Bits(p.X) * 73856093) ^ (uint)(BitConverter.SingleToInt32Bits(p.Y) * 19349663));
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    private static Sprite Star(string name, int points, float outer, float inner, Color fill, Color outline)
    {
        var star = new Vector2[points * 2];
        for (int i = 0; i < star.Length; i++)
        {
            float a = MathHelper.PiOver2 + i * MathHelper.Pi / points;
            float r = i % 2 == 0 ? outer : inner;
            star[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        return new Sprite(name, new Vector2(outer * 2f), new Shape[]
        {
            new PolygonShape(star) { Fill = fill, Outline = outline, OutlineWidth = 0.06f },
            new CircleShape(Vector2.Zero, inner * 0.6f) { Fill = Color.White },
        });
    }

    private static Sprite Circle(string name, float r, Color fill, Color outline) =>
        new(name, new Vector2(r * 2f), new Shape[] { new CircleShape(Vector2.Zero, r) { Fill = fill, Outline = outline, OutlineWidth = r * 0.25f } });
}
