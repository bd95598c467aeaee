namespace Loam.UI;

/// <summary>
/// A selectable that reports clicks: <see cref="Clicked"/> is raised when a press and a release
/// land on this button (or its children) while it is interactable. Derived buttons add feedback
/// by overriding <see cref="OnClicked"/> and the pointer callbacks.
/// </summary>
public class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable())
            return;
        OnClicked();
    }

    /// <summary>Clicks the button from code (autoplay, shortcuts), honouring its interactable state.</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && IsInteractable())
            OnClicked();
    }

    /// <summary>Runs the click: raises <see cref="Clicked"/>.</summary>
    protected virtual void OnClicked() => Clicked?.Invoke();
}
