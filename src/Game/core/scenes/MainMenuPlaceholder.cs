using System.Globalization;
using Loam;
using Loam.Animation;
using Loam.UI;
using Quillet.Core;

namespace Quillet.Scenes;

/// <summary>
/// Stands in for the job board's main panel until it exists: a "coming soon" card under a bar of
/// coins, gems and level that follows the currency events, so the main scene is complete and
/// shows the player's progress.
/// </summary>
public sealed class MainMenuPlaceholder : Behaviour, IMainPanel
{
    internal Text? m_coins;
    internal Text? m_gems;
    internal Text? m_level;
    internal RectTransform? m_card;

    public bool isOpen { get; private set; }

    protected override void OnEnable()
    {
        ApplicationManager.onCoinsChange += OnCoinsChange;
        ApplicationManager.onHardChange += OnHardChange;
    }

    protected override void OnDisable()
    {
        ApplicationManager.onCoinsChange -= OnCoinsChange;
        ApplicationManager.onHardChange -= OnHardChange;
    }

    public void Open()
    {
        GameObject.SetActive(true);
        isOpen = true;
        Refresh();
        if (m_card is { } card)
        {
            card.LocalScale = new System.Numerics.Vector3(0.85f);
            card.Scale(1f, 0.35f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>Shows the current balances and level.</summary>
    public void Refresh()
    {
        if (ApplicationManager.singleton is not { isDataLoaded: true } application)
            return;
        var store = application.datas;
        Show(m_coins, store.coins);
        Show(m_gems, store.hardCurrencies);
        Show(m_level, store.diamonds);
    }

    private void OnCoinsChange(ulong old, ulong updated) => Changed(m_coins, updated);

    private void OnHardChange(ulong old, ulong updated) => Changed(m_gems, updated);

    private static void Changed(Text? label, ulong value)
    {
        Show(label, value);
        label?.Transform.PunchScale(new System.Numerics.Vector3(0.25f), 0.3f, 6);
    }

    private static void Show(Text? label, ulong value)
    {
        if (label is not null)
            label.Value = value.ToString("N0", ApplicationManager.currentCulture);
    }
}
