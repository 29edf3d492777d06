using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Game.UI;

/// <summary>
/// A layout area that shrinks as a whole when the canvas is smaller than what its content was
/// designed for, so nothing in it is cut off or pushed into each other. Subclasses say how large
/// the area is and where it sits; this keeps it laid out for the canvas, re-laying out only when
/// the canvas size changes.
/// </summary>
public abstract class CanvasFit : Component
{
    private Vector2 _fittedFor = new(-1f, -1f);
    private UIRect? _rect;

    /// <summary>Narrowest layout the content was designed for.</summary>
    public float MinWidth { get; set; } = 960f;

    /// <summary>Current shrink factor (1 on any window at least as large as the design).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Fits at once, so the first frame already has the right layout.</summary>
    protected override void Awake()
    {
        _rect = GameObject.GetComponent<UIRect>() ?? GameObject.AddComponent(new UIRect());
        Fit();
    }

    /// <summary>Follows window resizes.</summary>
    protected override void LateUpdate() => Fit();

    /// <summary>Lays the area out for the current canvas size, if it changed.</summary>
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
        float scale = ScaleFor(size);
        if (!(scale > 0f))
        {
            scale = 1f;
        }

        Scale = scale;
        rect.Place(Anchor, Vector2.Zero, AreaFor(size, scale));
        GameObject.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The point of the canvas the area is pinned to.</summary>
    protected abstract Vector2 Anchor { get; }

    /// <summary>The shrink factor for a canvas of <paramref name="canvas"/> units (at most 1).</summary>
    protected abstract float ScaleFor(Vector2 canvas);

    /// <summary>The area's size, in its own (unscaled) units, on that canvas at that scale.</summary>
    protected abstract Vector2 AreaFor(Vector2 canvas, float scale);
}
