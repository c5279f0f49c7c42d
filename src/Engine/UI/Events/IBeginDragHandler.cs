namespace Engine.UI;

/// <summary>Told when a press that began on the element has moved far enough to count as a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
