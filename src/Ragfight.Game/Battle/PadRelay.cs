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
    public Action? OnBegin { get; set; }
    public Action<Microsoft.Xna.Framework.Vector3>? Dragged { get; set; }
    public Action? OnEnd { get; set; }
    public DragPad? Pad { get; set; }

    public void OnPointerDown(PointerEventData eventData) => OnBegin?.Invoke();

    public void OnDrag(PointerEventData eventData)
    {
        if (Pad != null)
        {
            Dragged?.Invoke(Pad.DotOffset);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => OnEnd?.Invoke();
}
