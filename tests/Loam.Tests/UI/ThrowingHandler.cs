using Loam.UI;

namespace Loam.Tests.UI;

/// <summary>A press handler that always fails, to show that one broken handler does not stop the others.</summary>
internal sealed class ThrowingHandler : Behaviour, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("broken handler");
}
