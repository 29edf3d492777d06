namespace Ragfight.Engine.UI;

/// <summary>A UI component that wants to know when the dragged pointer moves (once per frame with movement).</summary>
public interface IDragHandler
{
    /// <summary>Called when the dragged pointer moves (once per frame with movement).</summary>
    void OnDrag(PointerEventData eventData);
}
