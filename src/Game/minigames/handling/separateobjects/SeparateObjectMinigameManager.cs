using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.UI;
using Quillet.Content;
using Quillet.Core;
using Quillet.FX;
using Quillet.Minigames.GrabThrow;

namespace Quillet.Minigames.SeparateObjects;

/// <summary>
/// Separating a mixed herd into paddocks, or mixed fruit into crates: the grab and throw of the sorting minigames, with a
/// counter over each pen ("2/5": its own objects inside against those it owns) that pops each
/// time its count changes. Won once every pen is complete; there is no way to lose.
/// </summary>
public sealed class SeparateObjectMinigameManager : AGrabThrowMinigameManager
{
    /// <summary>The scale carried objects grow to, whatever their own.</summary>
    public static readonly Vector3 FixedScaleGrab = new(1.5f, 1.5f, 1.5f);

    /// <summary>One counter per pen, in the order of the pens.</summary>
    public Text[] m_objectCountTexts = [];

    /// <summary>Per pen, how many objects it owns.</summary>
    public int[] m_objectToSeparate = [];

    /// <summary>Per pen, how many of its own objects are inside.</summary>
    public int[] m_allBasketCount = [];

    /// <summary>The HUD panel, handed over when the HUDs are built.</summary>
    public static SeparateObjectMinigamePanel? attachedUI;

    private string[][] m_counterTexts = [];

    public SeparateObjectMinigameManager() => m_scaleGrab = FixedScaleGrab;

    public override Type GetSubmenuType() => typeof(SeparateObjectMinigamePanel);

    protected override void Start()
    {
        base.Start();
        m_allBasketCount = new int[m_triggers.Length];
        m_objectToSeparate = new int[SortLayout.MaxPens];
        Array.Fill(m_allBasketCount, -1);
    }

    public override void Init(int stepIndex)
    {
        base.Init(stepIndex);
        if (minigameType == MiniGameType.SeparateAnimals)
            attachedUI?.InitTitle(GameTexts.Get("hud_separate_animals"));
        else if (minigameType == MiniGameType.SeparateFruits)
            attachedUI?.InitTitle(GameTexts.Get("hud_separate_fruits"));
    }

    public override void UpdateManager()
    {
        CountAllBasket();
        if (m_sorted)
        {
            Finish(true, 1f);
            return;
        }
        if (FXManager.IsFading)
            return;
        HandleInput();
    }

    /// <summary>Brings every pen's counter up to date; a counter pops only when its number changes.</summary>
    public void CountAllBasket()
    {
        if (m_allBasketCount.Length != m_triggers.Length)
            return;
        for (var i = 0; i < m_triggers.Length; i++)
        {
            var pen = m_triggers[i];
            m_objectToSeparate[i] = pen.objectToSortCount;
            var inside = Math.Clamp(pen.objectCount, 0, pen.objectToSortCount);
            if (inside == m_allBasketCount[i])
                continue;
            var first = m_allBasketCount[i] < 0;
            m_allBasketCount[i] = inside;
            if (i >= m_objectCountTexts.Length)
                continue;
            var label = m_objectCountTexts[i];
            label.Value = CounterText(i, inside, pen.objectToSortCount);
            if (first)
                continue;
            Tweens.KillTweensOf(label.Transform, complete: true);
            label.Transform.PunchScale(new Vector3(1.2f), 0.25f, 1, 0.5f);
        }
    }

    protected override Vector3 EnlargedScale(Vector3 normal) => FixedScaleGrab;

    /// <summary>"k/n", from texts made once per pen so counting allocates nothing.</summary>
    private string CounterText(int pen, int inside, int owned)
    {
        if (m_counterTexts.Length != m_triggers.Length)
            m_counterTexts = new string[m_triggers.Length][];
        var texts = m_counterTexts[pen];
        if (texts is null || texts.Length != owned + 1)
        {
            texts = new string[owned + 1];
            for (var k = 0; k <= owned; k++)
                texts[k] = FormattableString.Invariant($"{k}/{owned}");
            m_counterTexts[pen] = texts;
        }
        return texts[inside];
    }
}
