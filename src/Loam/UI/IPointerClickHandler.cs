namespace Loam.UI;

/// <summary>Receives a click: a press and a release over the same element, without a drag in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
