using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Minigames;

/// <summary>
/// Shows a finger-drawn path that an obstacle has just erased: a red copy of the path flashes where
/// it lay, shaking sideways as it fades, and the obstacle it ran into gives a jolt, so the player
/// sees what cut the path and where. It copies the path when asked and needs nothing per frame
/// once the flash is over.
/// </summary>
public sealed class PathEraseFlash : Behaviour
{
    public const float Seconds = 0.5f;
    public const float ShakeAmplitude = 0.12f;

    public static readonly Color FlashColor = new(0.95f, 0.18f, 0.14f, 1f);

    public LineRenderer? m_ghost;

    private float m_left;
    private Vector3[] m_points = [];
    private Vector3[] m_shaken = [];
    private int m_count;

    /// <summary>True while the red copy is showing.</summary>
    public bool isFlashing => m_left > 0f;

    /// <summary>Copies <paramref name="path"/> in red and jolts <paramref name="obstacle"/>, before the path is erased.</summary>
    public void Show(LineRenderer path, Transform? obstacle)
    {
        if (m_ghost is not { } ghost || path.PositionCount < 2)
            return;
        m_count = path.PositionCount;
        if (m_points.Length < m_count)
        {
            m_points = new Vector3[m_count * 2];
            m_shaken = new Vector3[m_count * 2];
        }
        // A hair above the grass, so the red lies over where the path was.
        for (var i = 0; i < m_count; i++)
            m_points[i] = path.GetPosition(i) + new Vector3(0f, 0.02f, 0f);
        ghost.SetPositions(m_points.AsSpan(0, m_count));
        ghost.StartWidth = path.StartWidth * 1.15f;
        ghost.EndWidth = path.EndWidth * 1.15f;
        ghost.StartColor = ghost.EndColor = FlashColor;
        ghost.Enabled = true;
        m_left = Seconds;
        if (obstacle is not null)
        {
            Tweens.KillTweensOf(obstacle, complete: true);
            obstacle.PunchScale(new Vector3(0.12f, -0.08f, 0.12f), 0.35f, 6, 0.6f);
        }
    }

    protected override void Update()
    {
        if (m_left <= 0f || m_ghost is not { } ghost)
            return;
        m_left -= Time.DeltaTime;
        if (m_left <= 0f)
        {
            ghost.Enabled = false;
            return;
        }
        var k = m_left / Seconds;
        // Shakes hardest at first and settles as it fades.
        var shake = new Vector3(MathF.Sin((Seconds - m_left) * 70f) * ShakeAmplitude * k, 0f, 0f);
        for (var i = 0; i < m_count; i++)
            m_shaken[i] = m_points[i] + shake;
        ghost.SetPositions(m_shaken.AsSpan(0, m_count));
        var color = new Color(FlashColor.R, FlashColor.G, FlashColor.B, k);
        ghost.StartColor = ghost.EndColor = color;
    }

    /// <summary>Adds the flash, with its own hidden red line lying like <paramref name="like"/>, under <paramref name="parent"/>.</summary>
    public static PathEraseFlash Create(Transform parent, LineRenderer like)
    {
        var node = new GameObject("ErasedPath", parent);
        node.Transform.Rotation = like.Transform.Rotation;
        var line = node.AddComponent<LineRenderer>(l =>
        {
            l.Material = new Material(Material.UnlitShader, "erased path") { Color = Color.White };
            l.UseWorldSpace = true;
            l.Alignment = like.Alignment;
            l.PositionCount = 0;
        });
        line.Enabled = false;
        return node.AddComponent<PathEraseFlash>(f => f.m_ghost = line);
    }
}
