namespace Loam.UI;

/// <summary>Told when the pointer leaves this element and all of its descendants.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
