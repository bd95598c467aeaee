namespace Quillet.UI;

/// <summary>
/// A closable popup that asks a yes/no question. Accepting runs <see cref="onConfirm"/>; declining,
/// or closing the popup any other way, runs <see cref="onDecline"/> once. Both answers are dropped
/// when the popup hides, so each showing is asked afresh by whoever opens it.
/// </summary>
public abstract class AConfirmPopup : AClosablePopup
{
    private Action? m_onConfirm;
    private Action? m_onDecline;

    public PushButton? m_acceptButton;
    public PushButton? m_declineButton;

    public event Action? onConfirm
    {
        add => m_onConfirm += value;
        remove => m_onConfirm -= value;
    }

    public event Action? onDecline
    {
        add => m_onDecline += value;
        remove => m_onDecline -= value;
    }

    protected override void Awake()
    {
        base.Awake();
        if (m_acceptButton is not null)
            m_acceptButton.onClick += OnAcceptButtonPressed;
        if (m_declineButton is not null)
            m_declineButton.onClick += OnDeclineButtonPressed;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_acceptButton is not null)
            m_acceptButton.onClick -= OnAcceptButtonPressed;
        if (m_declineButton is not null)
            m_declineButton.onClick -= OnDeclineButtonPressed;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_onConfirm = null;
        m_onDecline = null;
    }

    /// <summary>Runs the confirm listeners; the popup stays open unless a subclass closes it.</summary>
    public virtual void OnAcceptButtonPressed() => m_onConfirm?.Invoke();

    /// <summary>Runs the decline listeners once and drops them.</summary>
    public virtual void OnDeclineButtonPressed()
    {
        var listeners = m_onDecline;
        m_onDecline = null;
        listeners?.Invoke();
    }

    public override void OnClose()
    {
        OnDeclineButtonPressed();
        base.OnClose();
    }
}
