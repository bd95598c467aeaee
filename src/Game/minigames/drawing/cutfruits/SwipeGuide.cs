using System.Numerics;
using Loam;
using Loam.Effects;

namespace Quillet.Minigames.Drawing.CutFruits;

/// <summary>
/// The ghost stroke that shows a new player what to do: a streak that flicks again and again
/// across the stem of the first good fruit of the first rack, where it hangs now, until the
/// player's first cut; then it goes for the rest of the minigame.
/// </summary>
public sealed class SwipeGuide : Behaviour
{
    public const float StrokeSeconds = 0.45f;
    public const float PauseSeconds = 0.55f;
    public const float HalfStroke = 0.6f;

    public TrailRenderer? m_trail;
    public CutFruitsMinigameManager? m_game;

    /// <summary>Metres toward the camera the streak is drawn, so it passes in front of the stem.</summary>
    public float m_lift = 0.6f;

    private float m_clock;

    /// <summary>Starts the ghost stroke over from the beginning.</summary>
    public void Show()
    {
        m_clock = 0f;
        GameObject.SetActive(true);
        m_trail?.Clear();
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Update()
    {
        if (m_game?.currentPhase is not { } phase || m_game.m_currentPhase > 0 || phase.m_fruitsToCut.Count < phase.goodCount
            || phase.m_fruitsToCut.Count == 0 || phase.m_fruitsToCut[0].m_stemLink is not { } hinge)
        {
            Hide();
            return;
        }
        var spot = phase.m_fruitsToCut[0].Transform;
        var middle = Vector3.Lerp(spot.Position, spot.TransformPoint(hinge.Anchor), 0.5f) - new Vector3(0f, 0f, m_lift);
        m_clock += Time.DeltaTime;
        var cycle = StrokeSeconds + PauseSeconds;
        if (m_clock >= cycle)
        {
            m_clock -= cycle;
            m_trail?.Clear();
        }
        var t = MathF.Min(1f, m_clock / StrokeSeconds);
        if (m_trail is not null)
            m_trail.Emitting = m_clock < StrokeSeconds;
        Transform.Position = middle + new Vector3((t * 2f - 1f) * HalfStroke, (1f - t * 2f) * 0.15f, 0f);
    }
}
