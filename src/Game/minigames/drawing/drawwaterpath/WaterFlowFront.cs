using System.Numerics;
using Loam;
using Loam.Rendering;

namespace Quillet.Minigames.Drawing.Water;

/// <summary>
/// The running water's head: a few blobs ride the channels' water fronts, drawn merged by the
/// field's metaballs renderer, so the water arrives as a rolling liquid tongue rather than a line
/// that simply grows. The renderer is only on while some channel's water is running.
/// </summary>
public sealed class WaterFlowFront : Behaviour
{
    /// <summary>Metres between the blobs trailing each front.</summary>
    public const float Spacing = 0.28f;

    public WaterPath[] m_paths = [];
    public MetaballsRenderer? m_metaballs;

    /// <summary>Per channel, its blobs, nearest the front first.</summary>
    public Transform[][] m_blobs = [];

    // Switched on once while the field is set up, so the screen-sized picture the blobs merge in is
    // made now and kept, not when the first water runs in the middle of play.
    protected override void Start()
    {
        if (m_metaballs is not { } metaballs || metaballs.GameObject.ActiveSelf)
            return;
        metaballs.GameObject.SetActive(true);
        metaballs.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        var anyRunning = false;
        for (var p = 0; p < m_paths.Length && p < m_blobs.Length; p++)
        {
            var path = m_paths[p];
            var line = path.m_water;
            var running = path.isConnected && line is { PositionCount: > 1 } && path.waterFront < path.waterLength;
            var blobs = m_blobs[p];
            for (var b = 0; b < blobs.Length; b++)
            {
                var blob = blobs[b];
                var distance = path.waterFront - b * Spacing;
                var show = running && distance > 0f;
                if (blob.GameObject.ActiveSelf != show)
                    blob.GameObject.SetActive(show);
                if (!show)
                    continue;
                blob.Position = PointAt(line!, distance) + new Vector3(0f, 0.05f, 0f);
                if (camera is not null)
                    blob.Rotation = camera.Transform.Rotation;
            }
            anyRunning |= running;
        }
        if (m_metaballs is not null && m_metaballs.GameObject.ActiveSelf != anyRunning)
            m_metaballs.GameObject.SetActive(anyRunning);
    }

    /// <summary>The point <paramref name="distance"/> metres along <paramref name="line"/>.</summary>
    private static Vector3 PointAt(Loam.Effects.LineRenderer line, float distance)
    {
        var previous = line.GetPosition(0);
        for (var i = 1; i < line.PositionCount; i++)
        {
            var next = line.GetPosition(i);
            var step = Vector3.Distance(previous, next);
            if (step >= distance && step > 0f)
                return Vector3.Lerp(previous, next, distance / step);
            distance -= step;
            previous = next;
        }
        return previous;
    }
}
