using System.Numerics;
using Loam;
using Loam.UI;
using Quillet.Content;
using Quillet.Minigames.GrabThrow;
using Quillet.UI.InGame;
using Quillet.UI.Kit;

namespace Quillet.Minigames.Harvest;

/// <summary>
/// The harvest HUD: the title ribbon, a "k/n" count of the fruit picked so far that pops as it
/// climbs, and a hint at the bottom. The back key does nothing while trees are shaken.
/// </summary>
public sealed class HarvestFruitMinigamePanel : AMinigamePanel
{
    public static string HintText => GameTexts.Get("hud_harvest_hint");

    public Text? m_counter;
    public Text? m_hintText;

    private int m_shown = -1;
    private int m_total = -1;
    private string[] m_texts = [];

    /// <summary>Shows <paramref name="harvested"/> of <paramref name="total"/>, popping when it changes.</summary>
    public void Show(int harvested, int total)
    {
        if (m_counter is null || (harvested == m_shown && total == m_total))
            return;
        if (total != m_total)
        {
            m_texts = new string[total + 1];
            for (var k = 0; k <= total; k++)
                m_texts[k] = FormattableString.Invariant($"{k}/{total}");
        }
        var grew = m_shown >= 0 && harvested > m_shown;
        (m_shown, m_total) = (harvested, total);
        m_counter.Value = m_texts[Math.Clamp(harvested, 0, total)];
        if (grew)
        {
            Loam.Animation.Tweens.KillTweensOf(m_counter.Transform, complete: true);
            Loam.Animation.TransformTweens.PunchScale(m_counter.Transform, new Vector3(0.3f), 0.3f, 4, 0.5f);
        }
    }

    /// <summary>Shows <paramref name="hint"/> at the bottom, or the tap hint when null.</summary>
    public void SetHint(string? hint)
    {
        if (m_hintText is not null)
            m_hintText.Value = hint ?? HintText;
    }

    public static HarvestFruitMinigamePanel Create(Transform canvas)
    {
        var (page, _, hintBubble) = GrabThrowHud.Build(canvas, nameof(HarvestFruitMinigamePanel), GameTexts.Get("hud_harvest_title"), HintText);
        var (pill, _) = KitPanels.Rounded(page, "Counter", new Vector2(260f, 110f), KitPalette.Dim, 55f, shadow: false);
        pill.AnchorMin = pill.AnchorMax = new Vector2(0.5f, 1f);
        pill.AnchoredPosition = new Vector2(0f, -440f);
        var label = KitText.Label(pill, "Count", "0/0", KitText.Heading, KitPalette.TextOnColor);
        foreach (var graphic in pill.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        return page.GameObject.AddComponent<HarvestFruitMinigamePanel>(p =>
        {
            p.m_counter = label;
            p.m_hintText = hintBubble.GetComponentInChildren<Text>(includeInactive: true);
        });
    }
}
