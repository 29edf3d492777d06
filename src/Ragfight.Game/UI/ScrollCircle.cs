using Ragfight.Engine.UI;

namespace Ragfight.Game.UI;

/// <summary>
/// A scroll view whose content (a joystick knob) cannot leave a circle: the radius is half the
/// widget's own width, and every drag step puts a knob that went past it back on the rim, in the
/// same direction. Give it both axes and unrestricted movement so the scroll view's own edge
/// handling does not fight the circle.
/// </summary>
public class ScrollCircle : UIScrollView
{
    /// <summary>Radius of the circle the content stays in, set on the first frame.</summary>
    protected float RingRadius { get; set; }

    /// <inheritdoc />
    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        var content = Content;
        if (content == null)
        {
            return;
        }

        var position = content.AnchoredPosition;
        if (position.Length() > RingRadius)
        {
            content.AnchoredPosition = position * (RingRadius / position.Length());
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        RingRadius = Math.Max(0f, (GetComponent<UIRect>()?.SizeDelta.X ?? 0f) * 0.5f);
    }
}
