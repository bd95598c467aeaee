using System.Numerics;
using Loam;
using Loam.Hosting;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Minigames.Drawing;

namespace Quillet.Autoplay;

/// <summary>
/// Finds a way for the finger across a path field the way a player's eye does: it looks at the
/// field through the camera on a grid of ground points, keeps those where a touch would land on
/// the ground (not on an obstacle, not under the HUD, not off screen) with a margin round every
/// obstacle, searches the shortest way over them from the start anchor to the barn's gate and
/// straightens it into a few waypoints. Planned once per field; the buffers are reused.
/// </summary>
public sealed class PathRoutePlanner
{
    /// <summary>Metres between grid points.</summary>
    public const float CellSize = 0.4f;

    /// <summary>Grid cells kept clear between the way and any obstacle, where the field leaves room for it.</summary>
    public const int MarginCells = 1;

    /// <summary>The part of the field searched, from the start anchor: across and towards the barn.</summary>
    private const float HalfWidth = 7f;
    private const float Behind = 2f;
    private const float Ahead = 14f;

    /// <summary>Screen shares kept free of the finger: the HUD's bar along the top and the edges.</summary>
    private const float TopShare = 0.16f;
    private const float EdgeShare = 0.03f;

    private static readonly int Columns = (int)MathF.Round(2f * HalfWidth / CellSize) + 1;
    private static readonly int Rows = (int)MathF.Round((Behind + Ahead) / CellSize) + 1;

    private readonly bool[] m_touchable = new bool[Columns * Rows];
    private readonly bool[] m_safe = new bool[Columns * Rows];
    private readonly float[] m_cost = new float[Columns * Rows];
    private readonly int[] m_from = new int[Columns * Rows];
    private readonly bool[] m_done = new bool[Columns * Rows];
    private readonly List<int> m_cells = new();
    private readonly List<Vector3> m_waypoints = new();
    private Vector3 m_origin;

    /// <summary>The planned way in world points, start anchor first and the gate last; empty when none was found.</summary>
    public IReadOnlyList<Vector3> Waypoints => m_waypoints;

    /// <summary>Plans the way for <paramref name="field"/> as <paramref name="camera"/> shows it on the screen; false when there is none.</summary>
    public bool Plan(DrawAnimalsPathMinigameManager field, Camera camera, ScreenLayout layout)
    {
        m_waypoints.Clear();
        if (field.m_points.Count < 1 || field.m_target is null)
            return false;
        return Plan(field.m_points[0].Position, field.m_target.Position, field.m_groundLayer, camera, layout);
    }

    /// <summary>Plans a way from <paramref name="start"/> to <paramref name="gate"/> over ground tagged "Ground" on <paramref name="groundLayer"/>; false when there is none.</summary>
    public bool Plan(Vector3 start, Vector3 gate, int groundLayer, Camera camera, ScreenLayout layout)
    {
        m_waypoints.Clear();
        m_origin = start + new Vector3(-HalfWidth, 0f, -Behind);
        Look(groundLayer, camera, layout);
        var from = Nearest(start);
        var to = Nearest(gate);
        // A narrow gap is taken with less room to spare rather than not at all.
        var found = false;
        for (var margin = MarginCells; margin >= 0 && !found; margin--)
        {
            Inflate(margin);
            // The anchor and the gate may sit by a fence: they are where the way must go anyway.
            m_safe[from] = m_touchable[from];
            m_safe[to] = m_touchable[to];
            found = Search(from, to);
        }
        if (!found)
            return false;
        Straighten(start, gate);
        return true;
    }

    /// <summary>True when the straight line from <paramref name="a"/> to <paramref name="b"/> keeps to safe ground.</summary>
    public bool IsClear(Vector3 a, Vector3 b)
    {
        var length = Vector3.Distance(a, b);
        var steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.5f)));
        for (var s = 0; s <= steps; s++)
        {
            var cell = CellAt(Vector3.Lerp(a, b, s / (float)steps));
            if (cell < 0 || !m_safe[cell])
                return false;
        }
        return true;
    }

    private void Look(int groundLayer, Camera camera, ScreenLayout layout)
    {
        var viewport = layout.Viewport;
        var top = viewport.Y + viewport.Height * TopShare;
        var bottom = viewport.YMax - viewport.Height * EdgeShare;
        var left = viewport.X + viewport.Width * EdgeShare;
        var right = viewport.XMax - viewport.Width * EdgeShare;
        for (var cell = 0; cell < m_touchable.Length; cell++)
        {
            var screen3 = camera.WorldToScreenPoint(CentreOf(cell));
            var screen = new Vector2(screen3.X, screen3.Y);
            var window = layout.ScreenToWindow(screen);
            m_touchable[cell] = false;
            if (screen3.Z <= 0f || window.X < left || window.X > right || window.Y < top || window.Y > bottom)
                continue;
            var ray = camera.ScreenPointToRay(screen);
            m_touchable[cell] = Physics.Raycast(ray, out var hit, DrawAnimalsPathMinigameManager.RayLength, groundLayer)
                && hit.Collider.GameObject.Tag == DrawAnimalsPathMinigameManager.GroundTag;
        }
    }

    private void Inflate(int margin)
    {
        for (var cell = 0; cell < m_safe.Length; cell++)
        {
            var column = cell % Columns;
            var row = cell / Columns;
            var safe = true;
            for (var dr = -margin; dr <= margin && safe; dr++)
            {
                for (var dc = -margin; dc <= margin && safe; dc++)
                {
                    var c = column + dc;
                    var r = row + dr;
                    safe = c >= 0 && c < Columns && r >= 0 && r < Rows && m_touchable[r * Columns + c];
                }
            }
            m_safe[cell] = safe;
        }
    }

    /// <summary>Shortest way over safe cells, eight neighbours each (a grid this small needs no heap).</summary>
    private bool Search(int from, int to)
    {
        Array.Fill(m_cost, float.PositiveInfinity);
        Array.Fill(m_from, -1);
        Array.Clear(m_done);
        m_cost[from] = 0f;
        while (true)
        {
            var best = -1;
            for (var cell = 0; cell < m_cost.Length; cell++)
            {
                if (!m_done[cell] && m_cost[cell] < float.PositiveInfinity && (best < 0 || m_cost[cell] < m_cost[best]))
                    best = cell;
            }
            if (best < 0)
                return false;
            if (best == to)
                return true;
            m_done[best] = true;
            var column = best % Columns;
            var row = best / Columns;
            for (var dr = -1; dr <= 1; dr++)
            {
                for (var dc = -1; dc <= 1; dc++)
                {
                    var c = column + dc;
                    var r = row + dr;
                    if ((dr == 0 && dc == 0) || c < 0 || c >= Columns || r < 0 || r >= Rows)
                        continue;
                    var next = r * Columns + c;
                    if (!m_safe[next] || m_done[next])
                        continue;
                    var cost = m_cost[best] + (dr != 0 && dc != 0 ? 1.4142f : 1f);
                    if (cost < m_cost[next])
                    {
                        m_cost[next] = cost;
                        m_from[next] = best;
                    }
                }
            }
        }
    }

    /// <summary>Walks the found cells back from the gate, then keeps only the corners a straight line cannot skip.</summary>
    private void Straighten(Vector3 start, Vector3 gate)
    {
        m_cells.Clear();
        for (var cell = Nearest(gate); cell >= 0; cell = m_from[cell])
            m_cells.Add(cell);
        m_cells.Reverse();
        m_waypoints.Add(start);
        var at = start;
        var i = 0;
        while (i < m_cells.Count - 1)
        {
            var far = i + 1;
            while (far + 1 < m_cells.Count && IsClear(at, CentreOf(m_cells[far + 1])))
                far++;
            at = CentreOf(m_cells[far]);
            m_waypoints.Add(at);
            i = far;
        }
        m_waypoints[^1] = gate;
    }

    private Vector3 CentreOf(int cell) => m_origin + new Vector3(cell % Columns * CellSize, 0f, cell / Columns * CellSize);

    private int CellAt(Vector3 world)
    {
        var column = (int)MathF.Round((world.X - m_origin.X) / CellSize);
        var row = (int)MathF.Round((world.Z - m_origin.Z) / CellSize);
        return column < 0 || column >= Columns || row < 0 || row >= Rows ? -1 : row * Columns + column;
    }

    private int Nearest(Vector3 world)
    {
        var column = Math.Clamp((int)MathF.Round((world.X - m_origin.X) / CellSize), 0, Columns - 1);
        var row = Math.Clamp((int)MathF.Round((world.Z - m_origin.Z) / CellSize), 0, Rows - 1);
        return row * Columns + column;
    }
}
