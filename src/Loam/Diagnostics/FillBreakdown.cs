using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.Diagnostics;

/// <summary>
/// Where a frame's pixels go: the area every 2D command and every mesh covers on the game screen,
/// summed by what drew it (the object's name) and given in screens, largest first. A software
/// renderer pays for each covered pixel, so this says which layers to flatten or skip. Meshes are
/// measured by projecting their front-facing triangles on the CPU and clipping them to the camera's
/// rectangle (overlap inside one mesh counts twice, as it is drawn twice). The breakdown by name
/// allocates and is meant for one frame; <see cref="ProjectedArea"/> alone allocates nothing.
/// </summary>
public static class FillBreakdown
{
    /// <summary>One contributor: what drew, how many draws, and the screens of area they covered.</summary>
    public readonly record struct Entry(string Name, int Draws, double Screens);

    public static IReadOnlyList<Entry> Of(RenderFrame frame)
    {
        var screen = (double)frame.Viewport.Width * frame.Viewport.Height;
        if (screen <= 0)
            return [];
        var byName = new Dictionary<string, (int draws, double area)>();
        var commands = frame.Overlay.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip or DrawCommandKind.Text || frame.Overlay.IsHidden(i))
                continue;
            var covered = command.Bounds.Overlaps(frame.Viewport) ? command.Bounds.Intersect(frame.Viewport) : default;
            Add(byName, "2D " + NameOf(command.Source), (double)covered.Width * covered.Height);
        }
        foreach (var pass in frame.Passes)
        {
            var viewProjection = pass.View * pass.Projection;
            foreach (var draw in pass.Draws)
            {
                var bothSides = frame.Shaders.Find(draw.Material.Shader) is { CullBackFaces: false };
                Add(byName, "3D " + NameOf(draw.Source) + " (" + draw.Mesh.Name + ")", ProjectedArea(draw, viewProjection, pass.WindowRect, bothSides));
            }
        }
        var entries = new List<Entry>(byName.Count);
        foreach (var (name, (draws, area)) in byName)
            entries.Add(new Entry(name, draws, area / screen));
        entries.Sort((a, b) => b.Screens.CompareTo(a.Screens));
        return entries;
    }

    /// <summary>The whole frame's coverage in screens: 2D and 3D together.</summary>
    public static double Total(IReadOnlyList<Entry> entries)
    {
        var total = 0.0;
        foreach (var entry in entries)
            total += entry.Screens;
        return total;
    }

    private static void Add(Dictionary<string, (int draws, double area)> byName, string name, double area)
    {
        byName.TryGetValue(name, out var sum);
        byName[name] = (sum.draws + 1, sum.area + area);
    }

    private static string NameOf(object? source) => source switch
    {
        Component component => component.GameObject.Name,
        GameObject gameObject => gameObject.Name,
        null => "(unnamed)",
        _ => source.GetType().Name,
    };

    /// <summary>Window pixels the draw's front faces cover inside <paramref name="viewport"/>.</summary>
    public static double ProjectedArea(in MeshDraw draw, in Matrix4x4 viewProjection, Rect viewport, bool bothSides = false)
    {
        var mesh = draw.Mesh;
        var vertices = mesh.Vertices;
        var indices = mesh.Triangles;
        int first = 0, count = indices.Length;
        if (draw.SubMesh >= 0 && mesh.SubMeshCount > 1 && draw.SubMesh < mesh.SubMeshCount)
        {
            var sub = mesh.GetSubMesh(draw.SubMesh);
            first = Math.Min(sub.IndexStart, indices.Length);
            count = Math.Min(sub.IndexCount, indices.Length - first);
        }
        var toClip = draw.World * viewProjection;
        Span<Vector2> polygon = stackalloc Vector2[16];
        Span<Vector2> scratch = stackalloc Vector2[16];
        var area = 0.0;
        for (var t = first; t + 2 < first + count; t += 3)
        {
            if (!Project(vertices, indices[t], toClip, viewport, out polygon[0])
                || !Project(vertices, indices[t + 1], toClip, viewport, out polygon[1])
                || !Project(vertices, indices[t + 2], toClip, viewport, out polygon[2]))
                continue; // crosses the camera plane: rare in these scenes, left out of the estimate
            // Clockwise from the front in the left-handed world reads clockwise on screen with y down too.
            var signed = Cross(polygon[1] - polygon[0], polygon[2] - polygon[0]);
            if (signed == 0f || (signed < 0f && !bothSides))
                continue;
            var n = ClipToRect(polygon, 3, scratch, viewport);
            area += PolygonArea(polygon[..n]);
        }
        return area;
    }

    /// <summary>Clip space to window pixels with y down; false behind the camera.</summary>
    private static bool Project(Vector3[] vertices, int index, in Matrix4x4 toClip, Rect viewport, out Vector2 point)
    {
        point = default;
        if ((uint)index >= (uint)vertices.Length)
            return false;
        var clip = Vector4.Transform(new Vector4(vertices[index], 1f), toClip);
        if (clip.W <= 1e-6f)
            return false;
        point = new Vector2(
            viewport.X + (clip.X / clip.W + 1f) * 0.5f * viewport.Width,
            viewport.Y + (1f - clip.Y / clip.W) * 0.5f * viewport.Height);
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static double PolygonArea(ReadOnlySpan<Vector2> polygon)
    {
        var twice = 0.0;
        for (var i = 0; i < polygon.Length; i++)
            twice += Cross(polygon[i], polygon[(i + 1) % polygon.Length]);
        return Math.Abs(twice) * 0.5;
    }

    /// <summary>Sutherland-Hodgman against the four sides; the result is left in <paramref name="polygon"/>.</summary>
    private static int ClipToRect(Span<Vector2> polygon, int count, Span<Vector2> scratch, Rect r)
    {
        count = ClipSide(polygon, count, scratch, r, 0);
        count = ClipSide(scratch, count, polygon, r, 1);
        count = ClipSide(polygon, count, scratch, r, 2);
        return ClipSide(scratch, count, polygon, r, 3);
    }

    /// <summary>How far inside side <paramref name="side"/> (left, right, top, bottom) of <paramref name="r"/> a point is.</summary>
    private static float Inside(Vector2 p, Rect r, int side) => side switch
    {
        0 => p.X - r.X,
        1 => r.XMax - p.X,
        2 => p.Y - r.Y,
        _ => r.YMax - p.Y,
    };

    private static int ClipSide(ReadOnlySpan<Vector2> input, int count, Span<Vector2> output, Rect r, int side)
    {
        var written = 0;
        for (var i = 0; i < count && written < output.Length - 1; i++)
        {
            var a = input[i];
            var b = input[(i + 1) % count];
            float da = Inside(a, r, side), db = Inside(b, r, side);
            if (da >= 0f)
                output[written++] = a;
            if ((da >= 0f) != (db >= 0f))
                output[written++] = a + (b - a) * (da / (da - db));
        }
        return written;
    }
}
