using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.UI;
using Quillet.UI.InGame;

namespace Quillet.Minigames.Calibrate;

/// <summary>
/// The sieve minigame's HUD: the title the scene gives (upper-cased), the sign of the fruit to
/// sort with how many are where they belong ("3/8"), and a hint that goes at the first slide. A
/// missed fruit makes the counter shake. The back key does nothing while the fruit is falling.
/// </summary>
public sealed class CalibrateFruitsMinigamePanel : AMinigamePanel
{
    public Text? m_title;
    public Text? m_countText;
    public Image? m_fruitIcon;
    public RectTransform? m_counter;
    public Text? m_hintText;
    public GameObject? m_hint;

    private string[] m_counts = [];
    private Action? m_hideHint;
    private Action<int, int>? m_showCount;
    private Action? m_missed;

    /// <summary>Shows <paramref name="title"/> in upper case and an empty count of <paramref name="total"/>.</summary>
    public void Init(string title, int total)
    {
        if (m_title is not null)
            m_title.Value = title.ToUpperInvariant();
        m_counts = new string[Math.Max(0, total) + 1];
        for (var i = 0; i < m_counts.Length; i++)
            m_counts[i] = i + "/" + total;
        ShowCount(0, total);
        m_hint?.SetActive(true);
    }

    /// <summary>The fruit to sort and the hint that says what to do with it.</summary>
    public void Describe(Sprite? fruit, string hint)
    {
        if (m_fruitIcon is not null && fruit is not null)
            m_fruitIcon.Sprite = fruit;
        if (m_hintText is not null)
            m_hintText.Value = hint;
    }

    public void ShowCount(int count, int total)
    {
        if (m_countText is null || m_counts.Length == 0)
            return;
        m_countText.Value = m_counts[Math.Clamp(count, 0, m_counts.Length - 1)];
        if (count > 0)
            Punch(m_counter, c => c.PunchScale(new Vector3(0.15f), 0.3f, 6));
    }

    protected override void Start()
    {
        m_hideHint ??= HideHint;
        m_showCount ??= ShowCount;
        m_missed ??= Missed;
        CalibrateFruitsMinigameManager.onBoxMoved += m_hideHint;
        CalibrateFruitsMinigameManager.onCountChanged += m_showCount;
        CalibrateFruitsMinigameManager.onFruitMissed += m_missed;
    }

    protected override void OnDestroy()
    {
        CalibrateFruitsMinigameManager.onBoxMoved -= m_hideHint;
        CalibrateFruitsMinigameManager.onCountChanged -= m_showCount;
        CalibrateFruitsMinigameManager.onFruitMissed -= m_missed;
        base.OnDestroy();
    }

    private void HideHint() => m_hint?.SetActive(false);

    private void Missed() => Punch(m_counter, c => c.PunchPosition(new Vector3(18f, 0f, 0f), 0.4f, 10));

    /// <summary>A punch starts from the counter's rest: one still under way is completed first.</summary>
    private static void Punch(RectTransform? counter, Action<Transform> punch)
    {
        if (counter is null)
            return;
        Tweens.KillTweensOf(counter, complete: true);
        punch(counter);
    }
}
