using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Game.UI;

/// <summary>
/// Keeps a screen's layout area at least <see cref="MinWidth"/> by <see cref="MinHeight"/> canvas
/// units: on a window wider than that the area simply covers the canvas and its anchored children
/// spread out; on a narrower one (a tall window) the whole area shrinks until it fits and sits
/// centred, so nothing is ever cut off. Only re-lays out when the canvas size changes.
/// </summary>
public sealed class ScreenFit : Component
{
    private Vector2 _fittedFor = new(-1f, -1f);
    private UIRect? _rect;

    /// <summary>Narrowest layout the screen's content was designed for.</summary>
    public float MinWidth { get; set; } = 960f;

    /// <summary>Lowest layout the screen's content was designed for.</summary>
    public float MinHeight { get; set; } = Canvas.ReferenceHeight;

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
        float scale = MathF.Min(1f, MathF.Min(size.X / MinWidth, size.Y / MinHeight));
        if (!(scale > 0f))
        {
            scale = 1f;
        }

        Scale = scale;
        // Never taller than the design: on a tall window the layout sits centred with backdrop above and below.
        rect.Place(UIAnchors.Center, Vector2.Zero, new Vector2(size.X / scale, MathF.Min(size.Y / scale, MinHeight)));
        GameObject.LocalScale = new Vector3(scale, scale, 1f);
    }
}
