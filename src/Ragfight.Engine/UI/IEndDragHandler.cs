namespace Ragfight.Engine.UI;

/// <summary>A UI component that wants to know when a drag ends because the pointer was released.</summary>
public interface IEndDragHandler
{
    /// <summary>Called when a drag ends because the pointer was released.</summary>
    void OnEndDrag(PointerEventData eventData);
}
