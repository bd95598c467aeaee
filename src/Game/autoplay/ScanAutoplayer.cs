using System.Numerics;
using Loam;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Minigames.Drawing.Scan;

namespace Quillet.Autoplay;

/// <summary>
/// Scans as a person does: keeps the finger down and glides the scanner from one candidate to the
/// next, looking a moment at each; where the ring starts filling it holds still until it is full.
/// On the barcode belt it waits in front of the turning object, where the barcode will come round
/// to face it, and holds there while the ring fills.
/// </summary>
public sealed class ScanAutoplayer : MinigameAutoplayer<Scan3DMinigameManager>
{
    /// <summary>Window pixels the finger glides a frame.</summary>
    private const float Glide = 12f;

    /// <summary>Seconds spent looking at a candidate that shows nothing before moving on.</summary>
    private const double Look = 0.5;

    private int m_spot;
    private double m_arrivedAt = -1;

    protected override bool Play(Scan3DMinigameManager scan, AutoplayContext context)
    {
        if (Camera.Main is not { } camera || scan.m_scanner is not { } scanner)
            return false;
        if (scan.m_isFinished)
            return true;
        Vector3 aim;
        if (scan is Scan3DBarCodeMinigameManager belt)
        {
            if (belt.barcodeFront is not { } front)
                return false;
            aim = front;
        }
        else
        {
            var spots = scan.searchSpots;
            if (spots.Count == 0)
                return false;
            if (m_spot >= spots.Count)
                m_spot = 0;
            if (scanner.currentTarget is null && m_arrivedAt >= 0 && context.Now - m_arrivedAt > Look)
            {
                m_spot = (m_spot + 1) % spots.Count;
                m_arrivedAt = -1;
            }
            aim = CentreOf(spots[m_spot]);
        }
        var goal = context.WindowPointOf(camera, aim);
        if (!context.Finger.IsDown)
        {
            context.Hold(context.WindowPointOf(camera, scanner.Transform.Position));
            return true;
        }
        var at = context.Finger.Position;
        var gap = goal - at;
        var distance = gap.Length();
        if (distance <= Glide)
        {
            context.Finger.MoveTo(goal);
            if (m_arrivedAt < 0)
                m_arrivedAt = context.Now;
        }
        else
        {
            context.Finger.MoveTo(at + gap * (Glide / distance));
            m_arrivedAt = -1;
        }
        return true;
    }

    protected override void Stopped()
    {
        m_spot = 0;
        m_arrivedAt = -1;
    }

    /// <summary>The middle of what a spot's collider covers, in the world.</summary>
    private static Vector3 CentreOf(Transform spot) => spot.GameObject.GetComponent<Collider>() switch
    {
        BoxCollider box => spot.TransformPoint(box.Center),
        SphereCollider sphere => spot.TransformPoint(sphere.Center),
        _ => spot.Position,
    };
}
