namespace Quillet.UI;

/// <summary>
/// A popup the player may dismiss, with its close button or the back key. Whoever opens it can
/// add a listener to <see cref="onClosed"/> to continue after it: the listener runs at the next
/// close only, so a screen never reacts to a later, unrelated showing of the same popup.
/// </summary>
public abstract class AClosablePopup : AUIPopup
{
    private Action? m_onClosed;

    public PushButton? m_closeButton;

    /// <summary>One-shot: listeners run at the next close and are then dropped.</summary>
    public event Action? onClosed
    {
        add => m_onClosed += value;
        remove => m_onClosed -= value;
    }

    protected override void Awake()
    {
        if (m_closeButton is not null)
            m_closeButton.onClick += OnCloseButtonPressed;
    }

    protected override void OnDestroy()
    {
        if (m_closeButton is not null)
            m_closeButton.onClick -= OnCloseButtonPressed;
    }

    public virtual void OnCloseButtonPressed() => Close();

    public override bool IsClosable() => true;

    public override void OnClose()
    {
        // Dropped before running, so a listener that re-subscribes waits for the next close.
        var listeners = m_onClosed;
        m_onClosed = null;
        listeners?.Invoke();
    }
}
