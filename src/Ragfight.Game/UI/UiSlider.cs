using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Game.UI;

/// <summary>
/// A horizontal slider from 0 to 1: a track with a fill and a round knob. Pressing anywhere on
/// it jumps the knob there and dragging moves it; the value snaps to <see cref="Step"/>.
/// <see cref="ValueChanged"/> is told each new value; setting <see cref="Value"/> from code only
/// moves the knob. With the focus, Left and Right step it down and up by <see cref="Step"/>.
/// </summary>
public sealed class UiSlider : Component, IPointerDownHandler, IDragHandler, IEndDragHandler, IBeginDragHandler, IFocusTarget
{
    private float _value = 1f;

    /// <summary>The track (the element that catches the pointer).</summary>
    public UIRect? Track { get; set; }

    /// <summary>The filled part of the track, drawn up to the value.</summary>
    public UIImage? Fill { get; set; }

    /// <summary>The knob, moved along the track.</summary>
    public UIRect? Knob { get; set; }

    /// <summary>Told the value after every change made by the pointer.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Values snap to multiples of this (0: no snapping).</summary>
    public float Step { get; set; } = 0.05f;

    /// <summary>The value, 0 to 1. Setting it moves the knob and tells nobody.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = Snap(value);
            Show();
        }
    }

    /// <summary>Shows the value once the parts are in place.</summary>
    protected override void Awake() => Show();

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData.Position);

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    /// <inheritdoc/>
    public bool CanFocus => true;

    /// <inheritdoc/>
    public void Submit()
    {
    }

    /// <inheritdoc/>
    public bool Move(UIMoveDirection direction)
    {
        if (direction is not (UIMoveDirection.Left or UIMoveDirection.Right))
        {
            return false;
        }

        float step = Step > 0f ? Step : 0.05f;
        SetValue(_value + (direction == UIMoveDirection.Right ? step : -step));
        return true;
    }

    /// <summary>Moves the value to where the window point lies along the track.</summary>
    public void SetFromPointer(Vector2 screenPoint)
    {
        if (Track == null || !Track.ScreenPointToLocal(screenPoint, out var local))
        {
            return;
        }

        var r = Track.Rect;
        SetValue(r.Width <= 0f ? 0f : (local.X - r.XMin) / r.Width);
    }

    private void SetValue(float v)
    {
        float snapped = Snap(v);
        if (snapped == _value)
        {
            return;
        }

        _value = snapped;
        Show();
        ValueChanged?.Invoke(_value);
    }

    private float Snap(float v)
    {
        v = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        return Step > 0f ? MathF.Round(v / Step) * Step : v;
    }

    private void Show()
    {
        if (Fill != null)
        {
            Fill.FillAmount = _value;
        }

        if (Knob != null && Track != null)
        {
            Knob.AnchorMin = new Vector2(_value, 0.5f);
            Knob.AnchorMax = new Vector2(_value, 0.5f);
            Knob.AnchoredPosition = Vector2.Zero;
        }
    }
}
