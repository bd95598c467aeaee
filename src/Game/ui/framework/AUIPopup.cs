using Loam;

namespace Quillet.UI;

/// <summary>
/// A window shown over the panels. Activating a popup raises <see cref="onPopupOpened"/> and
/// deactivating it raises <see cref="onPopupClosed"/>; the scene's manager listens to both to keep
/// one popup shown at a time. The base popup cannot be closed by the back key.
/// </summary>
public abstract class AUIPopup : Behaviour
{
    public static event Action<AUIPopup>? onPopupOpened;
    public static event Action<AUIPopup>? onPopupClosed;

    /// <summary>The manager this popup is registered with.</summary>
    public AUIManager? UIManager { get; set; }

    protected override void OnEnable() => onPopupOpened?.Invoke(this);

    protected override void OnDisable() => onPopupClosed?.Invoke(this);

    /// <summary>Whether the back key may close this popup.</summary>
    public virtual bool IsClosable() => false;

    /// <summary>
    /// The back key reached this popup while it is the active one. Answer true when the popup dealt
    /// with it itself (a reward screen takes its plain reward, as its plain button does, so back never
    /// throws away what was earned); false lets the manager close it when it is closable.
    /// </summary>
    public virtual bool HandleBack() => false;

    /// <summary>Runs <see cref="OnClose"/> and hides the popup.</summary>
    public virtual void Close()
    {
        OnClose();
        GameObject.SetActive(false);
    }

    public virtual void OnClose()
    {
    }

    /// <summary>The class the popup is registered under.</summary>
    public new virtual Type GetType() => base.GetType();
}
