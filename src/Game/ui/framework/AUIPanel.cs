using Loam;

namespace Quillet.UI;

/// <summary>
/// A full-screen page of the game. Panels are registered with their scene's <see cref="AUIManager"/>
/// under their class and only ever activated and deactivated by it; they find other screens through
/// the manager, never by reference. A panel may refuse the back key through <see cref="OnBackAction"/>.
/// </summary>
public abstract class AUIPanel : Behaviour
{
    /// <summary>An optional button that goes back like the device's back key.</summary>
    public PushButton? m_backButton;

    /// <summary>The manager this panel is registered with.</summary>
    public AUIManager? UIManager { get; set; }

    protected override void Awake()
    {
        if (m_backButton is not null)
            m_backButton.onClick += OnBackButtonPressed;
    }

    protected override void OnDestroy()
    {
        if (m_backButton is not null)
            m_backButton.onClick -= OnBackButtonPressed;
    }

    public virtual void OnBackButtonPressed() => UIManager?.Back(false);

    /// <summary>The class the panel is registered under.</summary>
    public new virtual Type GetType() => base.GetType();

    /// <summary>Whether the back key may leave this panel (true unless the panel says otherwise).</summary>
    public virtual bool OnBackAction() => true;
}
