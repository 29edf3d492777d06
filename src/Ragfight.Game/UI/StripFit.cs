using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Game.UI;

/// <summary>
/// Keeps a band along the top or bottom edge of the canvas at least <see cref="MinWidth"/> canvas
/// units wide: on a wider window it spans the canvas and its anchored children spread out; on a
/// narrower one (a tall window) the band shrinks until that width fits, staying at its edge, so
/// what sits in it is never cut off or pushed into each other. Only re-lays out when the canvas
/// size changes.
/// </summary>
public sealed class StripFit : Component
{
    private Vector2 _fittedFor = new(-1f, -1f);
    private UIRect? _rect;

    /// <summary>Narrowest band the content was designed for.</summary>
    public float MinWidth { get; set; } = 960f;

    /// <summary>The band's height at full size.</summary>
    public float Height { get; set; } = 100f;

    /// <summary>The edge the band sits on: <see cref="UIAnchors.Top"/> or <see cref="UIAnchors.Bottom"/>.</summary>
    public Vector2 Edge { get; set; } = UIAnchors.Top;

    /// <summary>Current shrink factor (1 on any window at least as wide as the design).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Fits at once, so the first frame already has the right layout.</summary>
    protected override void Awake()
    {
        _rect = GameObject.GetComponent<UIRect>() ?? GameObject.AddComponent(new UIRect());
        Fit();
    }

    /// <summary>Follows window resizes.</summary>
    protected override void LateUpdate() => Fit();

    /// <summary>Lays the band out for the current canvas size, if it changed.</summary>
    public void Fit()
    {
        var rect = _rect!;
        var parent = rect.ParentRect;
        var size = parent != null ? parent.Rect.Size : Canvas.SizeFor(Runtime.Screen);
        if (size == _fittedFor)
        {
            return;
        }

        _fittedFor = size;
        float scale = MathF.Min(1f, size.X / MinWidth);
        if (!(scale > 0f))
        {
            scale = 1f;
        }

        Scale = scale;
        rect.Place(Edge, Vector2.Zero, new Vector2(size.X / scale, Height));
        GameObject.LocalScale = new Vector3(scale, scale, 1f);
    }
}
