using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.UI;

/// <summary>
/// Lets the pointer drag a <see cref="Content"/> rect inside a <see cref="Viewport"/> rect
/// (horizontally by default). While dragged the content follows the pointer; on release it may
/// glide on (<see cref="Inertia"/>) and springs back inside the viewport when
/// <see cref="MovementType"/> is elastic. A component that snaps the content itself (a pager)
/// should switch inertia off. <see cref="NormalizedPosition"/> reads and sets the scroll position
/// (x: 0 = content's left end showing, 1 = right end; y: 0 = bottom, 1 = top).
/// <para>Extending: subclasses override <see cref="OnBeginDrag"/>, <see cref="OnDrag"/>,
/// <see cref="OnEndDrag"/> or <see cref="Start"/> and call the base first to run after the scroll
/// view's own handling. Other components can listen to <see cref="DragBegan"/>,
/// <see cref="Dragging"/> and <see cref="DragEnded"/>, or implement the drag handler interfaces on
/// the same object: begin-drag and end-drag reach every handler on the dragged object.</para>
/// </summary>
public class UIScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private UIRect? _viewport;
    private UIRect? _ownRect;
    private UIRectMask? _addedMask;
    private bool _clipContent = true;
    private bool _started;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;

    /// <summary>The moving rect, normally a child of the viewport.</summary>
    public UIRect? Content { get; set; }

    /// <summary>The visible window; defaults to the scroll view's own rect.</summary>
    public UIRect Viewport
    {
        get => _viewport ?? OwnRect;
        set
        {
            _viewport = value;
            if (_started)
            {
                ApplyClip();
            }
        }
    }

    /// <summary>Clips the content to the viewport (a <see cref="UIRectMask"/> on the viewport). On by default.</summary>
    public bool ClipContent
    {
        get => _clipContent;
        set
        {
            _clipContent = value;
            if (_started)
            {
                ApplyClip();
            }
        }
    }

    /// <summary>The content moves along x.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>The content moves along y.</summary>
    public bool Vertical { get; set; }

    /// <summary>Behaviour at the viewport's edges.</summary>
    public UIScrollMovement MovementType { get; set; } = UIScrollMovement.Elastic;

    /// <summary>Seconds the elastic spring takes to settle, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>The content glides on after release.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Glide speed of the content, in its parent's units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>True between begin-drag and end-drag.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Raised after the scroll view's own begin-drag handling.</summary>
    public event Action<PointerEventData>? DragBegan;

    /// <summary>Raised after the scroll view's own handling of each drag step.</summary>
    public event Action<PointerEventData>? Dragging;

    /// <summary>Raised after the scroll view's own end-drag handling.</summary>
    public event Action<PointerEventData>? DragEnded;

    /// <summary>Raised with <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>Scroll position on both axes (see the class summary).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>Horizontal scroll position: 0 shows the content's left end, 1 its right end.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>Vertical scroll position: 0 shows the content's bottom, 1 its top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    private UIRect OwnRect => _ownRect ??= GameObject.GetComponent<UIRect>() ?? GameObject.AddComponent(new UIRect());

    /// <summary>Stops any glide at once.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || !IsActiveAndEnabled)
        {
            return;
        }

        // From the press, not from where the threshold was crossed, so the content stays under the pointer.
        _pointerStart = Canvas.ScreenToCanvas(Runtime.Screen, eventData.PressPosition);
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
        DragBegan?.Invoke(eventData);
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        var content = Content;
        if (!_dragging || content == null || !IsActiveAndEnabled)
        {
            return;
        }

        var pointer = Canvas.ScreenToCanvas(Runtime.Screen, eventData.Position);
        var parentScale = ParentScale(content);
        var position = _contentStart + Divide(pointer - _pointerStart, parentScale);
        var offset = Divide(CalculateOffset(Multiply(position - content.AnchoredPosition, parentScale)), parentScale);
        position += offset;
        if (MovementType == UIScrollMovement.Elastic)
        {
            var view = Viewport.CanvasRect;
            if (offset.X != 0f)
            {
                position.X -= UIScrollPhysics.RubberDelta(offset.X * parentScale.X, view.Width) / SafeScale(parentScale.X);
            }

            if (offset.Y != 0f)
            {
                position.Y -= UIScrollPhysics.RubberDelta(offset.Y * parentScale.Y, view.Height) / SafeScale(parentScale.Y);
            }
        }

        SetContentAnchoredPosition(position);
        Dragging?.Invoke(eventData);
    }

    /// <inheritdoc />
    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging)
        {
            return;
        }

        _dragging = false;
        DragEnded?.Invoke(eventData);
    }

    /// <summary>Start-up: puts the clip on the viewport and settles the content inside it when clamped.</summary>
    protected internal override void Start()
    {
        _started = true;
        ApplyClip();
        if (Content != null)
        {
            if (MovementType == UIScrollMovement.Clamped)
            {
                var scale = ParentScale(Content);
                SetContentAnchoredPosition(Content.AnchoredPosition + Divide(CalculateOffset(Vector2.Zero), scale));
            }

            _previousPosition = Content.AnchoredPosition;
        }
    }

    /// <summary>Glides, springs back and measures the drag speed.</summary>
    protected internal override void LateUpdate()
    {
        var content = Content;
        if (content == null)
        {
            return;
        }

        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var parentScale = ParentScale(content);
        var offset = Divide(CalculateOffset(Vector2.Zero), parentScale);
        var velocity = Velocity;
        if (!_dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = content.AnchoredPosition;
            position.X = Settle(position.X, offset.X, ref velocity.X, dt);
            position.Y = Settle(position.Y, offset.Y, ref velocity.Y, dt);
            if (MovementType == UIScrollMovement.Clamped)
            {
                position += Divide(CalculateOffset(Multiply(position - content.AnchoredPosition, parentScale)), parentScale);
            }

            Velocity = velocity;
            SetContentAnchoredPosition(position);
        }

        if (_dragging && Inertia)
        {
            var measured = (content.AnchoredPosition - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }

        _previousPosition = content.AnchoredPosition;
    }

    /// <summary>Moves the content, on the enabled axes only.</summary>
    protected void SetContentAnchoredPosition(Vector2 position)
    {
        var content = Content;
        if (content == null)
        {
            return;
        }

        var current = content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            content.AnchoredPosition = position;
            ValueChanged?.Invoke(NormalizedPosition);
        }
    }

    private float Settle(float position, float offset, ref float speed, float dt)
    {
        if (MovementType == UIScrollMovement.Elastic && offset != 0f)
        {
            float result = UIScrollPhysics.SmoothDamp(position, position + offset, ref speed, Elasticity, dt);
            if (MathF.Abs(speed) < 1f)
            {
                speed = 0f;
            }

            return result;
        }

        if (Inertia)
        {
            speed *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(speed) < 1f)
            {
                speed = 0f;
            }

            return position + speed * dt;
        }

        speed = 0f;
        return position;
    }

    /// <summary>How far (canvas units) the content, moved by <paramref name="delta"/>, must move back to cover the viewport.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == UIScrollMovement.Unrestricted || Content == null)
        {
            return offset;
        }

        var view = Viewport.CanvasRect;
        var content = ContentBounds(view);
        if (Horizontal)
        {
            offset.X = UIScrollPhysics.AxisOffset(content.XMin + delta.X, content.XMax + delta.X, view.XMin, view.XMax);
        }

        if (Vertical)
        {
            offset.Y = UIScrollPhysics.AxisOffset(content.YMin + delta.Y, content.YMax + delta.Y, view.YMin, view.YMax);
        }

        return offset;
    }

    // The content's canvas rect, grown about its pivot to at least the viewport's size.
    private Rect ContentBounds(Rect view)
    {
        var content = Content!;
        var r = content.CanvasRect;
        float x = r.X;
        float y = r.Y;
        float w = r.Width;
        float h = r.Height;
        var pivot = content.Pivot;
        if (w < view.Width)
        {
            x -= (view.Width - w) * pivot.X;
            w = view.Width;
        }

        if (h < view.Height)
        {
            y -= (view.Height - h) * pivot.Y;
            h = view.Height;
        }

        return new Rect(x, y, w, h);
    }

    private float GetNormalized(int axis)
    {
        if (Content == null)
        {
            return 0f;
        }

        var view = Viewport.CanvasRect;
        var content = ContentBounds(view);
        float viewMin = axis == 0 ? view.XMin : view.YMin;
        float contentMin = axis == 0 ? content.XMin : content.YMin;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0.0001f)
        {
            return viewMin > contentMin + 0.001f ? 1f : 0f;
        }

        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        var content = Content;
        if (content == null || float.IsNaN(value))
        {
            return;
        }

        var view = Viewport.CanvasRect;
        var bounds = ContentBounds(view);
        float viewMin = axis == 0 ? view.XMin : view.YMin;
        float contentMin = axis == 0 ? bounds.XMin : bounds.YMin;
        float hidden = axis == 0 ? bounds.Width - view.Width : bounds.Height - view.Height;
        float delta = viewMin - value * hidden - contentMin;
        if (MathF.Abs(delta) < 0.0001f)
        {
            return;
        }

        var scale = ParentScale(content);
        var position = content.AnchoredPosition;
        if (axis == 0)
        {
            position.X += delta / SafeScale(scale.X);
        }
        else
        {
            position.Y += delta / SafeScale(scale.Y);
        }

        content.AnchoredPosition = position;
        ValueChanged?.Invoke(NormalizedPosition);
    }

    private void ApplyClip()
    {
        var viewport = Viewport;
        var existing = viewport.GameObject.GetComponent<UIRectMask>();
        if (_clipContent)
        {
            if (existing == null)
            {
                _addedMask = viewport.GameObject.AddComponent(new UIRectMask());
            }
            else
            {
                existing.Enabled = true;
            }
        }
        else if (_addedMask != null && !_addedMask.IsDestroyed)
        {
            _addedMask.Enabled = false;
        }
    }

    private static Vector2 ParentScale(UIRect content) => content.ParentRect?.CanvasScale ?? Vector2.One;

    private static float SafeScale(float s) => s == 0f ? 1f : s;

    private static Vector2 Divide(Vector2 v, Vector2 s) => new(v.X / SafeScale(s.X), v.Y / SafeScale(s.Y));

    private static Vector2 Multiply(Vector2 v, Vector2 s) => new(v.X * s.X, v.Y * s.Y);
}
