/*
 * Shows the current touches by moving a pool of dots and updating two texts. LateUpdate rebuilds
 * the dots from the touch list each frame, using the finger id as the index, but writes a text
 * only when its number has changed.
 */
using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.UI;

namespace QuilletFarm.Scenes;

/// <summary>
/// Puts a numbered dot under every finger that is down, and keeps the scene's status line (how many
/// fingers, how far apart the first two are, as a pinch would read them) up to date.
/// </summary>
public sealed class FingerDots : Behaviour
{
    private static readonly string[] s_counts = ["No finger down", "1 finger down", "2 fingers down", "3 fingers down", "4 fingers down", "5 fingers down", "6 fingers down", "7 fingers down", "8 fingers down", "9 fingers down", "10 fingers down"];

    public RectTransform[] m_dots = [];
    public Text? m_status;
    public Text? m_pinch;

    /// <summary>
    /// Starts at -1, which no real count or spread can equal, so the first frame writes both texts.
    /// </summary>
    private int m_shownCount = -1;
    private int m_shownSpread = -1;

    protected override void LateUpdate()
    {
        // Hiding all dots first makes those of lifted fingers disappear.
        for (var i = 0; i < m_dots.Length; i++)
            m_dots[i].GameObject.SetActive(false);
        var layout = Engine.Current.Layout;
        // Touch positions are divided by this to get layout units; the lower limit prevents
        // division by zero.
        var scale = MathF.Max(layout.ReferenceScale, 1e-6f);
        for (var t = 0; t < Input.TouchCount; t++)
        {
            var touch = Input.GetTouch(t);
            // As uint a negative id becomes huge, so one comparison rejects ids below and above
            // the range.
            if ((uint)touch.FingerId >= (uint)m_dots.Length || touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                continue;
            var dot = m_dots[touch.FingerId];
            dot.GameObject.SetActive(true);
            dot.AnchoredPosition = touch.Position / scale;
        }

        var count = 0;
        for (var t = 0; t < Input.TouchCount; t++)
        {
            if (Input.GetTouch(t).Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                count++;
        }
        if (count != m_shownCount && m_status is not null)
        {
            m_shownCount = count;
            m_status.Value = s_counts[Math.Min(count, s_counts.Length - 1)];
        }
        // The cast drops the fraction, so a spread under 1 shows as "-", just like fewer than two
        // touches.
        var spread = Input.TouchCount >= 2 ? (int)(Vector2.Distance(Input.GetTouch(0).Position, Input.GetTouch(1).Position) / scale) : 0;
        if (spread != m_shownSpread && m_pinch is not null)
        {
            m_shownSpread = spread;
            m_pinch.Value = spread == 0 ? "Pinch: -" : "Pinch: " + spread;
        }
    }
}
