namespace Ragfight.Engine.UI;

/// <summary>A UI component that wants to know when the held pointer first moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary>Called when the held pointer first moves past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
