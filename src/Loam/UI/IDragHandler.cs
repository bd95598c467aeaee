namespace Loam.UI;

/// <summary>Receives every move of the pointer while this element is being dragged.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
