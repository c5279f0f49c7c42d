namespace Engine.UI;

/// <summary>Told when the pointer moves during a drag that began on the element, wherever it is now.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
