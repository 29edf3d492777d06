using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Game.Battle;

/// <summary>
/// Forwards the drag pad's pointer events to a battle set-up: down begins a drag, each drag step
/// reports the dot's offset, up ends it. Sits after the pad's circle widget on the same object, so
/// the dot has been moved and held inside the circle before its offset is read.
/// </summary>
public sealed class PadRelay : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Action? onBegin;
    public Action<Microsoft.Xna.Framework.Vector3>? onDrag;
    public Action? onEnd;
    public DragPad? pad;

    public void OnPointerDown(PointerEventData eventData) => onBegin?.Invoke();

    public void OnDrag(PointerEventData eventData)
    {
        if (pad != null)
        {
            onDrag?.Invoke(pad.DotOffset);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => onEnd?.Invoke();
}
