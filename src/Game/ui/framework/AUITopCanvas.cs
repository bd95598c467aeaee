using Loam;

namespace Quillet.UI;

/// <summary>
/// An overlay that sits above the panels whatever page is shown (the currency bar, for one). The
/// manager registers top canvases but never deactivates them; each shows or hides itself when its
/// <see cref="Visible"/> changes.
/// </summary>
public class AUITopCanvas : Behaviour
{
    public bool m_visible;

    /// <summary>The manager this overlay is registered with.</summary>
    public AUIManager? UIManager { get; set; }

    public virtual bool Visible
    {
        get => m_visible;
        set => m_visible = value;
    }

    /// <summary>The class the overlay is registered under.</summary>
    public new virtual Type GetType() => base.GetType();
}
