namespace Loam.UI;

/// <summary>Receives the press of the pointer on this element (or a descendant that does not handle it).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
