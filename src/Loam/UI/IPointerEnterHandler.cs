namespace Loam.UI;

/// <summary>Told when the pointer comes over this element or one of its descendants.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
