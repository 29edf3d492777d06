using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;

namespace Ragfight.Game.Fight.Effects;

/// <summary>
/// Moves its child objects outward like thrown droplets (slowing as they go) and fades them out
/// over its life, in game time. The children and their start velocities are set by the builder.
/// </summary>
public sealed class ParticleSpray : Component
{
    private readonly List<SpriteRenderer> _renderers = new();
    private float _age;

    /// <summary>Seconds of game time until fully faded.</summary>
    public float Life { get; set; } = 1.5f;

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; } = 3f;

    /// <summary>How much each particle grows over its life (1 keeps its size).</summary>
    public float Growth { get; set; } = 1f;

    /// <summary>Start speed of the fastest particle.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Start velocity of each child, in child order.</summary>
    public Vector2[] Velocities { get; set; } = Array.Empty<Vector2>();

    /// <summary>Collects the particles' sprites as the copy is made (the builder adds them first), so showing it later collects nothing.</summary>
    protected override void Awake()
    {
        foreach (var child in GameObject.Children)
        {
            var r = child.GetComponent<SpriteRenderer>();
            if (r != null)
            {
                _renderers.Add(r);
            }
        }
    }

    /// <summary>Starts over, for a recycled copy whose velocities have been set afresh: particles back at the centre, full size and colour.</summary>
    public void Restart()
    {
        _age = 0f;
        var children = GameObject.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].LocalPosition = Vector3.Zero;
            children[i].LocalScale = Vector3.One;
        }

        for (int i = 0; i < _renderers.Count; i++)
        {
            _renderers[i].Color = Color.White;
        }
    }

    /// <summary>Moves and fades the particles.</summary>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _age += dt;
        float t = Math.Clamp(_age / Life, 0f, 1f);
        float slow = MathF.Max(0f, 1f - Drag * dt);
        var children = GameObject.Children;
        for (int i = 0; i < children.Count && i < Velocities.Length; i++)
        {
            var child = children[i];
            child.LocalPosition += new Vector3(Velocities[i] * dt, 0f);
            Velocities[i] *= slow;
            float size = MathHelper.Lerp(1f, Growth, t);
            child.LocalScale = new Vector3(size, size, 1f);
        }

        float alpha = 1f - t * t;
        for (int i = 0; i < _renderers.Count; i++)
        {
            _renderers[i].Color = Color.White * alpha;
        }
    }
}
