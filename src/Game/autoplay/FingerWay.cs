using System.Numerics;

namespace Quillet.Autoplay;

/// <summary>
/// A finger's way over the ground for the computer players: waypoints followed in straight runs
/// at a steady speed, a fixed budget of metres a frame, the way a steady hand draws.
/// </summary>
public sealed class FingerWay
{
    private readonly List<Vector3> m_points = new();

    /// <summary>Where the finger is now.</summary>
    public Vector3 Finger { get; private set; }

    /// <summary>Index of the waypoint the finger heads for.</summary>
    public int Next { get; private set; }

    public IReadOnlyList<Vector3> Points => m_points;

    /// <summary>True once the finger stands on the last waypoint.</summary>
    public bool IsDone => Next >= m_points.Count;

    /// <summary>Starts a new way at <paramref name="start"/>; add its waypoints after.</summary>
    public void Begin(Vector3 start)
    {
        m_points.Clear();
        m_points.Add(start);
        Finger = start;
        Next = 1;
    }

    public void Add(Vector3 point) => m_points.Add(point);

    /// <summary>Drops every waypoint from <paramref name="count"/> on (the way stops short).</summary>
    public void CutAt(int count)
    {
        if (count < m_points.Count)
            m_points.RemoveRange(Math.Max(1, count), m_points.Count - Math.Max(1, count));
    }

    /// <summary>Moves the finger up to <paramref name="metres"/> along the way (round corners in the same frame).</summary>
    public void Advance(float metres) => Advance(m_points, metres);

    /// <summary>Moves the finger up to <paramref name="metres"/> along <paramref name="way"/>, whose first point is where it started.</summary>
    public void Advance(IReadOnlyList<Vector3> way, float metres)
    {
        var budget = metres;
        while (Next < way.Count && budget > 0f)
        {
            var towards = way[Next] - Finger;
            var distance = towards.Length();
            if (distance <= budget)
            {
                Finger = way[Next++];
                budget -= distance;
            }
            else
            {
                Finger += towards * (budget / distance);
                budget = 0f;
            }
        }
    }

    /// <summary>Puts the finger at <paramref name="start"/> heading for waypoint 1 of a way given at each step.</summary>
    public void Restart(Vector3 start)
    {
        Finger = start;
        Next = 1;
    }
}
