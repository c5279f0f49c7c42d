namespace Engine.UI;

/// <summary>Told when a press goes down and comes up on the element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
