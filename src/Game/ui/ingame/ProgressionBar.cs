using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.UI;
using Quillet.LevelFlow;
using UIImage = Loam.UI.Image;

namespace Quillet;

/// <summary>
/// A row of dots over a gauge that shows how far a round-based job has come: one dot per round
/// boundary, the gauge filling from dot to dot as the level runner reports each round's progress
/// (<see cref="GameManager.OnUpdateProgression"/>), and every dot the gauge has reached turning to
/// its complete look. It follows whatever reports progress; without a report it keeps its start.
/// </summary>
public sealed class ProgressionBar : Behaviour
{
    public const float FillSeconds = 0.1f;

    public Prefab? m_emptyDotPrefab;
    public Prefab? m_completeDotPrefab;
    /// <summary>The row the empty dots are laid out in, spaced evenly along its width.</summary>
    public RectTransform? m_emptyDotsLayout;
    /// <summary>The row of complete dots, laid out like the empty ones; a complete dot shows once the gauge reaches it.</summary>
    public RectTransform? m_completeDotsLayout;
    public UIImage? m_progressionGauge;
    public List<GameObject> m_emptyRoundPoints = new();
    public List<GameObject> m_completeRoundPoints = new();
    public int m_roundCount;
    /// <summary>The gauge's fill at the start, at every dot, and at the end.</summary>
    public List<float> m_progressionStates = new();
    public RectTransform? m_rectTransform;

    private Tween? m_fill;

    protected override void Awake()
    {
        m_rectTransform ??= Transform as RectTransform;
        GameManager.OnUpdateProgression += UpdateProgression;
    }

    protected override void OnDestroy() => GameManager.OnUpdateProgression -= UpdateProgression;

    /// <summary>Makes one empty and one complete dot per round, spaces them, and works out the gauge's stops.</summary>
    public void Setup(int roundCount)
    {
        roundCount = Math.Max(0, roundCount);
        while (m_emptyRoundPoints.Count < roundCount)
        {
            m_emptyRoundPoints.Add(Dot(m_emptyDotPrefab, m_emptyDotsLayout));
            m_completeRoundPoints.Add(Dot(m_completeDotPrefab, m_completeDotsLayout));
        }
        while (m_emptyRoundPoints.Count > roundCount)
        {
            var last = m_emptyRoundPoints.Count - 1;
            Destroy(m_emptyRoundPoints[last]);
            Destroy(m_completeRoundPoints[last]);
            m_emptyRoundPoints.RemoveAt(last);
            m_completeRoundPoints.RemoveAt(last);
        }
        m_roundCount = roundCount;
        if (roundCount < 1 || m_emptyDotsLayout is null)
            return;
        var layout = m_emptyDotsLayout.Rect;
        var dot = layout.Height;
        var spacing = (layout.Width - dot * roundCount) / (roundCount + 1);
        Place(m_emptyRoundPoints, spacing, dot);
        Place(m_completeRoundPoints, spacing, dot);
        var bar = m_rectTransform?.Rect ?? layout;
        m_progressionStates.Clear();
        if (bar.Width <= 0f)
            return;
        m_progressionStates.Add(bar.Height / bar.Width);
        for (var j = 1; j <= roundCount; j++)
            m_progressionStates.Add(((dot + spacing) * j + bar.Height) / bar.Width);
        m_progressionStates.Add(1f);
        ShowReachedDots();
    }

    /// <summary>Fills the gauge to <paramref name="value"/> (0 to 1) of the way from round <paramref name="round"/>'s dot to the next.</summary>
    public void UpdateProgression(int round, float value, int maxRound)
    {
        Setup(Math.Max(0, maxRound - 1));
        if (m_progressionGauge is null || m_progressionStates.Count < 2)
            return;
        // A round past the last dot fills the bar; a report from before the first starts it.
        var from = Math.Clamp(round, 0, m_progressionStates.Count - 2);
        var target = m_progressionStates[from] + (m_progressionStates[from + 1] - m_progressionStates[from]) * Math.Clamp(value, 0f, 1f);
        m_fill?.Kill();
        var gauge = m_progressionGauge;
        m_fill = Tweens.To(() => gauge.FillAmount, fill =>
        {
            gauge.FillAmount = fill;
            ShowReachedDots();
        }, target, FillSeconds).SetTarget(this);
    }

    private void ShowReachedDots()
    {
        var fill = m_progressionGauge?.FillAmount ?? 0f;
        for (var j = 0; j < m_completeRoundPoints.Count; j++)
        {
            var reached = j + 1 < m_progressionStates.Count && fill + 1e-4f >= m_progressionStates[j + 1];
            if (m_completeRoundPoints[j].ActiveSelf != reached)
                m_completeRoundPoints[j].SetActive(reached);
        }
    }

    private static GameObject Dot(Prefab? template, RectTransform? layout)
    {
        var dot = template?.Instantiate(layout) ?? RectTransform.Create("Dot", layout).GameObject;
        dot.SetActive(true);
        return dot;
    }

    /// <summary>The row's layout: evenly spaced dots as wide as the row is high.</summary>
    private static void Place(List<GameObject> dots, float spacing, float size)
    {
        for (var j = 0; j < dots.Count; j++)
        {
            if (dots[j].Transform is not RectTransform rect)
                continue;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(size, size);
            rect.AnchoredPosition = new Vector2(spacing * (j + 1) + size * j + size / 2f, 0f);
        }
    }
}
