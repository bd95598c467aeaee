/*
 * Each callback appends one entry at the moment it is called, so the order of the list is the
 * order of the calls, and a test can compare it with an expected sequence.
 */
using Loam.UI;

namespace Loam.Tests.UI;

/// <summary>Writes every pointer event it receives as "Kind:object" into a shared log.</summary>
internal sealed class RecordingHandler : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Starts as the handler's own list. To see how calls to different objects interleave, assign
    /// one list to several handlers before events arrive; entries already written stay in the old
    /// list.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Log.Add($"Down:{Name}");
    public void OnPointerUp(PointerEventData eventData) => Log.Add($"Up:{Name}");
    public void OnPointerClick(PointerEventData eventData) => Log.Add($"Click:{Name}");
    public void OnPointerEnter(PointerEventData eventData) => Log.Add($"Enter:{Name}");
    public void OnPointerExit(PointerEventData eventData) => Log.Add($"Exit:{Name}");
    public void OnBeginDrag(PointerEventData eventData) => Log.Add($"BeginDrag:{Name}");
    public void OnDrag(PointerEventData eventData) => Log.Add($"Drag:{Name}");
    public void OnEndDrag(PointerEventData eventData) => Log.Add($"EndDrag:{Name}");
}
