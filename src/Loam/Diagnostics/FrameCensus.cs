using Loam.Rendering;

namespace Loam.Diagnostics;

/// <summary>
/// How much one built frame asks the renderer to do: mesh draws, their triangles, the window area
/// the meshes' front faces cover (projected on the CPU), lines of text and the window area the 2D
/// overlay covers, leaving out what opaque commands on top hide as the host does (both areas also
/// in screens of the game's viewport: the overdraw). A benchmark draws the same amounts with bare
/// calls to tell what the runtime adds from what the picture itself costs.
/// </summary>
public readonly record struct FrameCensus(int Meshes, long Triangles, int Texts, double FilledArea, double Screens = 0, double MeshArea = 0)
{
    /// <summary>The meshes' covered area in screens of the game's viewport.</summary>
    public double MeshScreens { get; init; }

    public static FrameCensus Of(RenderFrame frame)
    {
        var meshes = 0;
        var triangles = 0L;
        var meshArea = 0.0;
        for (var p = 0; p < frame.Passes.Count; p++)
        {
            var pass = frame.Passes[p];
            var draws = pass.Draws;
            var viewProjection = pass.View * pass.Projection;
            meshes += draws.Count;
            for (var d = 0; d < draws.Count; d++)
            {
                triangles += TrianglesOf(draws[d]);
                meshArea += FillBreakdown.ProjectedArea(draws[d], viewProjection, pass.WindowRect);
            }
        }
        var texts = 0;
        var area = 0.0;
        var commands = frame.Overlay.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip || frame.Overlay.IsHidden(i))
                continue;
            if (command.Kind == DrawCommandKind.Text)
                texts++;
            else
            {
                // Only the game's screen is painted: a shape tweened far past it costs its visible part.
                var painted = command.Bounds.Overlaps(frame.Viewport) ? command.Bounds.Intersect(frame.Viewport) : default;
                area += (double)painted.Width * painted.Height;
            }
        }
        var screen = (double)frame.Viewport.Width * frame.Viewport.Height;
        return new FrameCensus(meshes, triangles, texts, area, screen > 0 ? area / screen : 0, meshArea) { MeshScreens = screen > 0 ? meshArea / screen : 0 };
    }

    /// <summary>The larger of two counts, field by field: the busiest frame of a run.</summary>
    public static FrameCensus Max(FrameCensus a, FrameCensus b) => new(
        Math.Max(a.Meshes, b.Meshes), Math.Max(a.Triangles, b.Triangles), Math.Max(a.Texts, b.Texts), Math.Max(a.FilledArea, b.FilledArea), Math.Max(a.Screens, b.Screens), Math.Max(a.MeshArea, b.MeshArea))
    {
        MeshScreens = Math.Max(a.MeshScreens, b.MeshScreens),
    };

    private static long TrianglesOf(in MeshDraw draw)
    {
        var indices = draw.Mesh.Triangles.Length;
        if (draw.SubMesh >= 0 && draw.SubMesh < draw.Mesh.SubMeshCount && draw.Mesh.SubMeshCount > 1)
            indices = draw.Mesh.GetSubMesh(draw.SubMesh).IndexCount;
        return indices / 3;
    }
}
