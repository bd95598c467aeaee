namespace Loam.UI;

/// <summary>Told when the pointer that dragged this element is released.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
