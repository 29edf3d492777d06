using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.UI;

/// <summary>
/// The root of a screen-space overlay UI. Everything below it is laid out in canvas units: a
/// reference resolution of 1280 × 720 scaled so its height matches the window's height (a wider
/// window shows a wider canvas). Canvas space has its origin at the bottom-left corner of the
/// window and y growing upwards, like the world. Canvases draw in ascending
/// <see cref="SortingOrder"/> (ties keep the order in which they were first enabled), so the
/// highest order is on top and is the first to be hit by the pointer.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Width of the reference resolution, in canvas units.</summary>
    public const float ReferenceWidth = 1280f;

    /// <summary>Height of the reference resolution; the canvas is always this tall.</summary>
    public const float ReferenceHeight = 720f;

    private int _sortingOrder;

    /// <summary>Draw order among canvases: higher draws later, on top.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
            {
                return;
            }

            _sortingOrder = value;
            if (GameObjectOrNull != null)
            {
                Runtime.UI.OnCanvasOrderChanged();
            }
        }
    }

    /// <summary>Order in which canvases were first enabled; breaks ties of <see cref="SortingOrder"/>.</summary>
    internal long Sequence { get; set; } = -1;

    /// <summary>Screen pixels per canvas unit for the current window.</summary>
    public float ScaleFactor => ScaleFactorFor(Runtime.Screen);

    /// <summary>The canvas size in canvas units for the current window.</summary>
    public Vector2 Size => SizeFor(Runtime.Screen);

    /// <summary>Screen pixels per canvas unit for a window.</summary>
    public static float ScaleFactorFor(Screen screen) => Math.Max(1, screen.Height) / ReferenceHeight;

    /// <summary>The canvas size, in canvas units, that covers a window.</summary>
    public static Vector2 SizeFor(Screen screen) =>
        new(Math.Max(1, screen.Width) / ScaleFactorFor(screen), ReferenceHeight);

    /// <summary>Window pixels (y down) to canvas units (y up).</summary>
    public static Vector2 ScreenToCanvas(Screen screen, Vector2 screenPoint)
    {
        float k = ScaleFactorFor(screen);
        return new Vector2(screenPoint.X / k, (Math.Max(1, screen.Height) - screenPoint.Y) / k);
    }

    /// <summary>Canvas units (y up) to window pixels (y down).</summary>
    public static Vector2 CanvasToScreen(Screen screen, Vector2 canvasPoint)
    {
        float k = ScaleFactorFor(screen);
        return new Vector2(canvasPoint.X * k, Math.Max(1, screen.Height) - canvasPoint.Y * k);
    }

    /// <summary>Window pixels (y down) to this canvas's units (y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => ScreenToCanvas(Runtime.Screen, screenPoint);

    /// <summary>This canvas's units (y up) to window pixels (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => CanvasToScreen(Runtime.Screen, canvasPoint);

    /// <summary>Gives the canvas object its rect when it has none.</summary>
    protected internal override void Awake()
    {
        if (GameObject.GetComponent<UIRect>() == null)
        {
            GameObject.AddComponent(new UIRect());
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.UI.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.UI.Unregister(this);
}
