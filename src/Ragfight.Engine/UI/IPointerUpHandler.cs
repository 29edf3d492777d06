namespace Ragfight.Engine.UI;

/// <summary>A UI component that wants to know when the pointer is released after a pointer-down that this object received.</summary>
public interface IPointerUpHandler
{
    /// <summary>Called when the pointer is released after a pointer-down that this object received.</summary>
    void OnPointerUp(PointerEventData eventData);
}
