namespace Ragfight.Engine.UI;

/// <summary>A UI component that wants to know when the pointer is released over the same object that it went down on.</summary>
public interface IPointerClickHandler
{
    /// <summary>Called when the pointer is released over the same object that it went down on.</summary>
    void OnPointerClick(PointerEventData eventData);
}
