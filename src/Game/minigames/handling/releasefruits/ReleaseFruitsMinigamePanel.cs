using Loam;
using Loam.UI;
using Quillet.Content;
using Quillet.UI;
using Quillet.UI.InGame;

namespace Quillet.Minigames.ReleaseFruits;

/// <summary>
/// The pins minigame's HUD: a title saying what to fill, a hint that goes at the first pull, and
/// the undo button that puts everything back as it was before the last pin was pulled. The back
/// key does nothing while fruit is falling.
/// </summary>
public sealed class ReleaseFruitsMinigamePanel : AMinigamePanel
{
    public static string FruitsTitle => GameTexts.Get("hud_release_fruits");
    public static string FoodTitle => GameTexts.Get("hud_release_food");
    public static string HintText => GameTexts.Get("hud_release_hint");

    /// <summary>Raised by the undo button.</summary>
    public event Action? RemoveToPreviousStep;

    public Text? m_titleText;
    public GameObject? m_hint;
    public PushButton? m_undoButton;

    private Action? m_previous;
    private Action? m_hideHint;

    /// <summary>Shows the title of the kind played and the hint again.</summary>
    public void Show(bool feeding)
    {
        if (m_titleText is not null)
            m_titleText.Value = feeding ? FoodTitle : FruitsTitle;
        m_hint?.SetActive(true);
    }

    public void PreviousStep() => RemoveToPreviousStep?.Invoke();

    protected override void Start()
    {
        m_previous ??= PreviousStep;
        m_hideHint ??= HideHint;
        if (m_undoButton is not null)
            m_undoButton.onClick += m_previous;
        ReleaseFruitsMinigameManager.onPinPulled += m_hideHint;
    }

    protected override void OnDestroy()
    {
        if (m_undoButton is not null && m_previous is not null)
            m_undoButton.onClick -= m_previous;
        if (m_hideHint is not null)
            ReleaseFruitsMinigameManager.onPinPulled -= m_hideHint;
        base.OnDestroy();
    }

    private void HideHint() => m_hint?.SetActive(false);
}
