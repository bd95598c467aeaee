namespace Loam.UI;

/// <summary>Receives the release of a press that this element received, wherever the pointer is then.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
