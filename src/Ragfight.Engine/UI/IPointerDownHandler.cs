namespace Ragfight.Engine.UI;

/// <summary>A UI component that wants to know when the pointer goes down on its object (or a child without its own handler).</summary>
public interface IPointerDownHandler
{
    /// <summary>Called when the pointer goes down on its object (or a child without its own handler).</summary>
    void OnPointerDown(PointerEventData eventData);
}
