using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Minigames.Clean;

/// <summary>
/// Draws the hose's water from the two materials the wash bay drives: the jet as a ribbon from the
/// nozzle that grows with the jet's "_WaterStart" and bends down by its "_Direction" on its way to
/// where it lands, and the foam disc at the splash, sized by the splash's start and end.
/// </summary>
public sealed class HoseWaterDisplay : Behaviour
{
    public const int JetPoints = 14;

    /// <summary>How far the jet is drawn when it hits nothing.</summary>
    public const float OpenJetLength = 6f;

    public CleanMinigameManager? m_bay;
    public Transform? m_nozzleTip;
    public LineRenderer? m_jet;
    public Transform? m_splashDisc;
    public float m_splashSize = 0.3f;

    private readonly Vector3[] m_points = new Vector3[JetPoints];

    protected override void LateUpdate()
    {
        if (m_bay is not { } bay || m_nozzleTip is not { } tip || m_jet is not { } jet)
            return;
        var material = bay.m_hoseWaterMaterial;
        var reach = Mathf.Clamp01((material?.GetFloat(CleanMinigameManager.HOSEWATER_WATERSTART_SHADERID) ?? 0f) / 1.1f);
        jet.Enabled = reach > 0.02f;
        if (jet.Enabled)
        {
            var from = tip.Position;
            var aim = bay.m_hose is { } hose ? -hose.Forward : tip.Forward;
            var to = bay.m_hitAnimal ? bay.splashPoint : from + aim * OpenJetLength;
            var bend = -(material?.GetVector(CleanMinigameManager.HOSEWATER_DIRECTION_SHADERID).Y ?? 0f);
            var sag = bend * 0.08f * Vector3.Distance(from, to);
            for (var i = 0; i < JetPoints; i++)
            {
                var t = reach * i / (JetPoints - 1f);
                m_points[i] = Vector3.Lerp(from, to, t) - new Vector3(0f, sag * 4f * t * (1f - t), 0f);
            }
            jet.SetPositions(m_points);
            // The nozzle's mist leaves the way the jet goes.
            if (to != from)
                tip.Rotation = Rotations.LookRotation(to - from, Vector3.UnitY);
        }
        if (m_splashDisc is { } disc)
        {
            var splash = bay.m_hoseWaterSplashMaterial;
            var start = splash?.GetFloat(CleanMinigameManager.HOSEWATER_WATERSTART_SHADERID) ?? -1f;
            var end = splash?.GetFloat(CleanMinigameManager.HOSEWATER_WATEREND_SHADERID) ?? 0f;
            var size = Mathf.Clamp01(start + end) * m_splashSize;
            disc.LocalScale = new Vector3(size, size, size * 0.35f);
        }
    }
}
