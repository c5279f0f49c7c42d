namespace Engine.UI;

/// <summary>Told when the mouse wheel turns over the element (or over an element inside it that does not take the wheel).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
