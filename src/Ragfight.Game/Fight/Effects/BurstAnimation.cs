using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;

namespace Ragfight.Game.Fight.Effects;

/// <summary>Grows its object from a small to a large scale and fades its sprites out over its life (game time).</summary>
public sealed class BurstAnimation : Component
{
    private readonly List<SpriteRenderer> _renderers = new();
    private readonly List<Color> _colors = new();
    private float _age;

    /// <summary>Seconds of game time until fully faded.</summary>
    public float Life { get; set; } = 2f;

    /// <summary>Scale at the start.</summary>
    public float StartScale { get; set; } = 0.4f;

    /// <summary>Scale at the end.</summary>
    public float EndScale { get; set; } = 1.6f;

    /// <summary>Fraction of the life over which the growth happens (then it only fades).</summary>
    public float GrowPart { get; set; } = 0.25f;

    /// <summary>Collects the sprites to fade as the copy is made (the builder adds them first), so showing it later collects nothing.</summary>
    protected override void Awake()
    {
        GameObject.GetComponents(_renderers);
        foreach (var child in GameObject.Children)
        {
            child.GetComponents(_renderers);
        }

        foreach (var r in _renderers)
        {
            _colors.Add(r.Color);
        }
    }

    /// <summary>Shows the first moment of the animation.</summary>
    protected override void Start() => Apply();

    /// <summary>Starts the animation over, for a recycled copy.</summary>
    public void Restart()
    {
        _age = 0f;
        if (_renderers.Count > 0)
        {
            Apply();
        }
    }

    /// <summary>Advances the animation.</summary>
    protected override void Update()
    {
        _age += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        float t = Math.Clamp(_age / Life, 0f, 1f);
        float grow = Math.Clamp(t / GrowPart, 0f, 1f);
        float eased = 1f - (1f - grow) * (1f - grow);
        float scale = MathHelper.Lerp(StartScale, EndScale, eased);
        GameObject.LocalScale = new Vector3(scale, scale, 1f);
        float alpha = t < GrowPart ? 1f : 1f - (t - GrowPart) / (1f - GrowPart);
        for (int i = 0; i < _renderers.Count; i++)
        {
            _renderers[i].Color = _colors[i] * alpha;
        }
    }
}
