/*
 * Keeps one ClassicPhotoCard per catalogue level and refreshes the list whenever the tab is shown.
 * OnEnable rebuilds the cards through MakeCards if their number no longer matches the catalogue,
 * updates each card's look, then writes the done count and scrolls back to the start. Nothing
 * happens until the saved data is loaded.
 */
using System.Globalization;
using Loam;
using Loam.UI;
using Quillet.Core;

namespace Quillet.JobBoard.Famous;

/// <summary>Every normal job in catalogue order with its done state, in a scroll view; nothing is played from here.</summary>
public sealed class ClassicTab : Behaviour
{
    public Text? mlevelCompletionTxt;
    public Prefab? m_classicCardPrefab;
    public RectTransform? m_classicCaseContainer;
    public ScrollRect? m_scroll;
    public ClassicPhotoCard[] m_cards = [];

    protected override void OnEnable()
    {
        if (ApplicationManager.singleton is not { isDataLoaded: true } app)
            return;
        var levels = app.assets.levels.Length;
        if (m_cards.Length != levels)
            MakeCards(levels);
        foreach (var card in m_cards)
            card.UpdateState();
        // Counts catalogue ids instead of taking the size of finishedCases, so repeated or
        // out-of-range entries add nothing: with 5 levels, finished cases 0, 0 and 7 show "1/5".
        var done = 0;
        for (var id = 0; id < levels; id++)
        {
            if (app.datas.finishedCases.Contains(id))
                done++;
        }
        if (mlevelCompletionTxt is not null)
            mlevelCompletionTxt.Value = done.ToString(CultureInfo.InvariantCulture) + "/" + levels.ToString(CultureInfo.InvariantCulture);
        m_scroll?.ScrollTo(0f);
    }

    private void MakeCards(int levels)
    {
        foreach (var old in m_cards)
            Destroy(old.GameObject);
        // Emptied before the prefab check, so an early return leaves no reference to destroyed
        // cards.
        m_cards = [];
        if (m_classicCardPrefab is null || m_classicCaseContainer is null)
            return;
        var cards = new ClassicPhotoCard[levels];
        for (var id = 0; id < levels; id++)
        {
            cards[id] = m_classicCardPrefab.Instantiate<ClassicPhotoCard>(m_classicCaseContainer);
            cards[id].SetCardInfo(id);
        }
        m_cards = cards;
        m_classicCaseContainer.GameObject.GetComponent<VerticalLayoutGroup>()?.Rebuild();
    }
}
