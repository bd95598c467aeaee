using Loam;
using Loam.UI;
using Quillet.UI.InGame;

namespace Quillet.Minigames.GrabThrow;

/// <summary>
/// The HUD shared by the grab-and-throw minigames: a title naming what to sort and a one-line
/// hint that goes away at the first grab, to come back when the next yard starts. The back key
/// does nothing while objects are carried.
/// </summary>
public abstract class AGrabThrowMinigamePanel : AMinigamePanel
{
    public Text? m_titletxt;
    public GameObject? m_hint;
    public Text? m_hintText;

    private Action? m_hideHint;

    /// <summary>Shows <paramref name="title"/> (in upper case) and the hint again.</summary>
    protected void ShowTitle(string title)
    {
        // The ribbon's shadow copies the text, not its case: hand both the upper-case text.
        if (m_titletxt is not null)
            m_titletxt.Value = title.ToUpperInvariant();
        m_hint?.SetActive(true);
    }

    /// <summary>Says in one line what to do in this yard.</summary>
    public void SetHint(string hint)
    {
        if (m_hintText is not null)
            m_hintText.Value = hint;
    }

    protected override void Start()
    {
        m_hideHint ??= HideHint;
        AGrabThrowMinigameManager.onObjectGrabbed += m_hideHint;
    }

    protected override void OnDestroy()
    {
        if (m_hideHint is not null)
            AGrabThrowMinigameManager.onObjectGrabbed -= m_hideHint;
        base.OnDestroy();
    }

    private void HideHint()
    {
        if (GameObject.ActiveInHierarchy)
            m_hint?.SetActive(false);
    }

    /// <summary>Builds the page of a <typeparamref name="T"/> under <paramref name="canvas"/>, inactive.</summary>
    protected static T Create<T>(Transform canvas, string title, string hint) where T : AGrabThrowMinigamePanel, new()
    {
        var (page, titleText, bubble) = GrabThrowHud.Build(canvas, typeof(T).Name, title, hint);
        return page.GameObject.AddComponent<T>(p =>
            (p.m_titletxt, p.m_hint, p.m_hintText) = (titleText, bubble, bubble.GetComponentInChildren<Text>(includeInactive: true)));
    }
}
