using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.UI;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle (or, at the root, the
/// whole canvas). The anchors pick points of the parent's rectangle as fractions of its size;
/// <see cref="SizeDelta"/> is the size beyond the span between the anchors (so with both anchors
/// at one point it is the plain size, and a fully stretched rect with a zero size delta is as big
/// as its parent); <see cref="AnchoredPosition"/> offsets the <see cref="Pivot"/> from the
/// anchors' reference point. The object's <see cref="GameObject.LocalScale"/> scales the rect and
/// its children about the pivot. Layout ignores <see cref="GameObject.LocalPosition"/> and
/// rotation. All units are canvas units, y up; the local space of a rect has its origin at the
/// pivot. Layout is computed on demand and cached until something up the chain changes. A rect
/// on a <see cref="Canvas"/> object always covers the whole canvas; a rect whose parent has no
/// rect is laid out against the whole canvas.
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private int _version;

    // Computed layout and what it was computed from.
    private Rect _rect;
    private Vector2 _localPosition;
    private Vector2 _canvasOrigin;
    private Vector2 _canvasScale = Vector2.One;
    private int _stampVersion = -1;
    private int _stampTransform = -1;
    private int _stampParentSerial = -1;
    private UIRect? _stampParent;
    private int _stampScreenW = -1;
    private int _stampScreenH = -1;
    private GameObject? _parentObject;
    private UIRect? _parentRect;

    /// <summary>Lower-left anchor, as fractions of the parent's size.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor, as fractions of the parent's size.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point of this rect (fractions of its size) that sits at its position and that it scales about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Offset of the pivot from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>Size beyond the span between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>This rect in its own local space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return _rect;
        }
    }

    /// <summary>Width in local units.</summary>
    public float Width => Rect.Width;

    /// <summary>Height in local units.</summary>
    public float Height => Rect.Height;

    /// <summary>This rect in its parent's local space (scale applied).</summary>
    public Rect RectInParent
    {
        get
        {
            EnsureLayout();
            var s = LocalScale2;
            return Rect.FromCorners(_localPosition + _rect.Min * s, _localPosition + _rect.Max * s);
        }
    }

    /// <summary>
    /// The pivot's position in the parent's local space (relative to the parent's pivot). Setting it
    /// moves the rect by changing <see cref="AnchoredPosition"/>.
    /// </summary>
    public Vector2 LocalPosition
    {
        get
        {
            EnsureLayout();
            return _localPosition;
        }
        set
        {
            EnsureLayout();
            AnchoredPosition = _anchoredPosition + (value - _localPosition);
        }
    }

    /// <summary>The pivot's position in canvas units. Setting it moves the rect (a canvas itself stays put).</summary>
    public Vector2 CanvasPosition
    {
        get
        {
            EnsureLayout();
            return _canvasOrigin;
        }
        set
        {
            var parent = ParentRect;
            if (parent != null)
            {
                LocalPosition = parent.CanvasToLocal(value);
            }
            else if (GameObject.GetComponent<Canvas>() == null)
            {
                LocalPosition = value; // laid out against the whole canvas: local is canvas space
            }
        }
    }

    /// <summary>The pivot's position in window pixels (y down). Setting it moves the rect under that point.</summary>
    public Vector2 ScreenPosition
    {
        get => Canvas.CanvasToScreen(Runtime.Screen, CanvasPosition);
        set => CanvasPosition = Canvas.ScreenToCanvas(Runtime.Screen, value);
    }

    /// <summary>Canvas units per local unit (the product of the scales up to the canvas).</summary>
    public Vector2 CanvasScale
    {
        get
        {
            EnsureLayout();
            return _canvasScale;
        }
    }

    /// <summary>This rect in canvas units (y up, bottom-left corner).</summary>
    public Rect CanvasRect
    {
        get
        {
            EnsureLayout();
            return Rect.FromCorners(LocalToCanvas(_rect.Min), LocalToCanvas(_rect.Max));
        }
    }

    /// <summary>This rect in window pixels (y down, top-left corner).</summary>
    public Rect ScreenRect
    {
        get
        {
            EnsureLayout();
            return Rect.FromCorners(LocalToScreen(_rect.Min), LocalToScreen(_rect.Max));
        }
    }

    /// <summary>The rect of the parent object, or null at the root of a canvas.</summary>
    public UIRect? ParentRect
    {
        get
        {
            var p = GameObject.Parent;
            if (p == null)
            {
                _parentObject = null;
                _parentRect = null;
                return null;
            }

            if (p != _parentObject || _parentRect == null || _parentRect.IsDestroyed)
            {
                _parentObject = p;
                _parentRect = p.GetComponent<UIRect>();
            }

            return _parentRect;
        }
    }

    /// <summary>Bumped whenever the local rectangle (size or pivot) changes; meshes rebuild on it.</summary>
    internal int ShapeSerial { get; private set; }

    /// <summary>Bumped whenever the layout is recomputed; children recompute on it.</summary>
    internal int Serial { get; private set; }

    private Vector2 LocalScale2
    {
        get
        {
            var s = GameObject.LocalScale;
            return new Vector2(s.X, s.Y);
        }
    }

    // ---------------------------------------------------------------- conversions

    /// <summary>A point of this rect's local space in canvas units.</summary>
    public Vector2 LocalToCanvas(Vector2 local)
    {
        EnsureLayout();
        return _canvasOrigin + local * _canvasScale;
    }

    /// <summary>A canvas point in this rect's local space (zero scale maps to the pivot).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        EnsureLayout();
        var d = canvasPoint - _canvasOrigin;
        return new Vector2(SafeDiv(d.X, _canvasScale.X), SafeDiv(d.Y, _canvasScale.Y));
    }

    /// <summary>A point of this rect's local space in window pixels (y down).</summary>
    public Vector2 LocalToScreen(Vector2 local) => Canvas.CanvasToScreen(Runtime.Screen, LocalToCanvas(local));

    /// <summary>
    /// Maps a window point (pixels, y down) into this rect's local space, relative to the pivot.
    /// False (and the pivot) when the rect is scaled to nothing.
    /// </summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        EnsureLayout();
        if (_canvasScale.X == 0f || _canvasScale.Y == 0f)
        {
            local = Vector2.Zero;
            return false;
        }

        local = CanvasToLocal(Canvas.ScreenToCanvas(Runtime.Screen, screenPoint));
        return true;
    }

    /// <summary>True when a window point lies on this rect.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>Places the pivot under a window point (pixels, y down).</summary>
    public void SetScreenPosition(Vector2 screenPoint) => ScreenPosition = screenPoint;

    /// <summary>
    /// Writes the four corners in canvas units: bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        EnsureLayout();
        CheckCorners(corners);
        corners[0] = LocalToCanvas(new Vector2(_rect.XMin, _rect.YMin));
        corners[1] = LocalToCanvas(new Vector2(_rect.XMin, _rect.YMax));
        corners[2] = LocalToCanvas(new Vector2(_rect.XMax, _rect.YMax));
        corners[3] = LocalToCanvas(new Vector2(_rect.XMax, _rect.YMin));
    }

    /// <summary>
    /// Writes the four corners in window pixels, in the same order as <see cref="GetCanvasCorners"/>
    /// (the local bottom-left corner first, which is the lowest on screen).
    /// </summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        GetCanvasCorners(corners);
        var screen = Runtime.Screen;
        for (int i = 0; i < 4; i++)
        {
            corners[i] = Canvas.CanvasToScreen(screen, corners[i]);
        }
    }

    // ---------------------------------------------------------------- layout helpers

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(UIAxis axis, float size)
    {
        var parentSize = ParentSize();
        var d = _sizeDelta;
        if (axis == UIAxis.Horizontal)
        {
            d.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        }
        else
        {
            d.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        }

        SizeDelta = d;
    }

    /// <summary>Sets width and height, keeping the anchors.</summary>
    public UIRect SetSize(float width, float height)
    {
        SetSizeWithCurrentAnchors(UIAxis.Horizontal, width);
        SetSizeWithCurrentAnchors(UIAxis.Vertical, height);
        return this;
    }

    /// <summary>
    /// Pins the rect to one point of its parent (both anchors and the pivot there), at an offset and
    /// with a size. <c>Place(new(0.5f, 0.5f), Vector2.Zero, new(200, 80))</c> centres a 200 × 80 rect.
    /// </summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = anchor;
        _anchoredPosition = position;
        _sizeDelta = size;
        _version++;
        return this;
    }

    /// <summary>Stretches the rect over its parent, inset by margins on each side.</summary>
    public UIRect Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _version++;
        SetOffsets(new Vector2(left, bottom), new Vector2(-right, -top));
        return this;
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        var size = offsetMax - offsetMin;
        _sizeDelta = size;
        _anchoredPosition = offsetMin + size * _pivot;
        _version++;
    }

    private Vector2 ParentSize()
    {
        var parent = ParentRect;
        return parent != null ? parent.Rect.Size : Canvas.SizeFor(Runtime.Screen);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            _version++;
        }
    }

    private static void CheckCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }
    }

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

    // ---------------------------------------------------------------- layout

    /// <summary>Recomputes the layout if anything it depends on changed since the last time.</summary>
    internal void EnsureLayout()
    {
        var parent = ParentRect;
        parent?.EnsureLayout();
        var screen = Runtime.Screen;
        int transform = GameObject.TransformVersion;
        int parentSerial = parent?.Serial ?? 0;
        bool rootStale = parent == null && (screen.Width != _stampScreenW || screen.Height != _stampScreenH);
        if (_stampVersion == _version && _stampTransform == transform && _stampParent == parent
            && _stampParentSerial == parentSerial && !rootStale)
        {
            return;
        }

        _stampVersion = _version;
        _stampTransform = transform;
        _stampParent = parent;
        _stampParentSerial = parentSerial;
        _stampScreenW = screen.Width;
        _stampScreenH = screen.Height;
        Compute(parent, screen);
        Serial++;
    }

    private void Compute(UIRect? parent, Screen screen)
    {
        Rect newRect;
        if (parent == null && GameObject.GetComponent<Canvas>() != null)
        {
            // A canvas fills the window; its position and scale are fixed.
            var size = Canvas.SizeFor(screen);
            newRect = new Rect(-_pivot * size, size);
            _localPosition = _pivot * size;
            _canvasOrigin = _localPosition;
            _canvasScale = Vector2.One;
        }
        else if (parent == null)
        {
            // Any other rect without a parent rect is laid out against the whole canvas.
            var size = Canvas.SizeFor(screen);
            var anchorLo = _anchorMin * size;
            var anchorHi = _anchorMax * size;
            var own = anchorHi - anchorLo + _sizeDelta;
            newRect = new Rect(-_pivot * own, own);
            _localPosition = anchorLo + (anchorHi - anchorLo) * _pivot + _anchoredPosition;
            _canvasOrigin = _localPosition;
            _canvasScale = LocalScale2;
        }
        else
        {
            var p = parent._rect;
            var anchorLo = p.Min + _anchorMin * p.Size;
            var anchorHi = p.Min + _anchorMax * p.Size;
            var size = anchorHi - anchorLo + _sizeDelta;
            newRect = new Rect(-_pivot * size, size);
            _localPosition = anchorLo + (anchorHi - anchorLo) * _pivot + _anchoredPosition;
            _canvasOrigin = parent._canvasOrigin + _localPosition * parent._canvasScale;
            _canvasScale = parent._canvasScale * LocalScale2;
        }

        if (newRect != _rect)
        {
            _rect = newRect;
            ShapeSerial++;
        }
    }
}
