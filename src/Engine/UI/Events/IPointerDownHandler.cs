namespace Engine.UI;

/// <summary>Told when a press lands on the element (or on something under it that does not take presses itself).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
