namespace Engine.UI;

/// <summary>Told when the press that went down on the element ends.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
