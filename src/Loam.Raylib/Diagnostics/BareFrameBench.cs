using System.Diagnostics;
using System.Numerics;
using Loam.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Loam.Raylib.Diagnostics;

/// <summary>
/// The yardstick for the window's frame time: draws what a frame census counts (meshes of the
/// same triangle count, lines of text, filled area) with nothing but raylib calls into the open
/// window, so a benchmark can say how much the runtime adds to the picture's own cost.
/// </summary>
public static class BareFrameBench
{
    private const int WarmUpFrames = 30;

    /// <summary>Stopwatch ticks of each of <paramref name="frames"/> bare frames, from clear to present.</summary>
    public static double[] Measure(FrameCensus census, int frames)
    {
        var meshes = Math.Max(1, census.Meshes);
        var perMesh = Math.Max(2, (int)(census.Triangles / meshes));
        var cells = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(perMesh / 2f)));
        var mesh = GenMeshPlane(1f, 1f, cells, Math.Max(1, perMesh / (2 * cells)));
        var material = LoadMaterialDefault();
        try
        {
            for (var i = 0; i < WarmUpFrames; i++)
                DrawOnce(census, mesh, material);
            var ticks = new double[frames];
            for (var i = 0; i < frames; i++)
            {
                var started = Stopwatch.GetTimestamp();
                DrawOnce(census, mesh, material);
                ticks[i] = Stopwatch.GetTimestamp() - started;
            }
            return ticks;
        }
        finally
        {
            UnloadMaterial(material);
            UnloadMesh(mesh);
        }
    }

    private static void DrawOnce(FrameCensus census, Mesh mesh, Material material)
    {
        var width = GetRenderWidth();
        var height = GetRenderHeight();
        BeginDrawing();
        ClearBackground(new Color(30, 40, 50, 255));
        var camera = new Camera3D(new Vector3(0f, 12f, 12f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);
        BeginMode3D(camera);
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(census.Meshes)));
        for (var i = 0; i < census.Meshes; i++)
        {
            var x = (i % columns - columns / 2f) * 1.1f;
            var z = (i / columns - columns / 2f) * 1.1f;
            DrawMesh(mesh, material, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, 0f, z)));
        }
        EndMode3D();
        FillArea(census.MeshArea, width, height, new Color(90, 160, 70, 255));
        FillArea(census.FilledArea, width, height, new Color(250, 240, 220, 128));
        for (var i = 0; i < census.Texts; i++)
            DrawText("Coins 1234", 10 + i * 37 % Math.Max(1, width - 120), 10 + i * 53 % Math.Max(1, height - 30), 24, Color.White);
        EndDrawing();
    }

    /// <summary>Screens of <paramref name="tint"/>, the last one partial, adding up to the area: the meshes' area opaque, the overlay's half see-through.</summary>
    private static void FillArea(double area, int width, int height, Color tint)
    {
        var screen = (double)width * height;
        var remaining = area;
        while (remaining >= screen)
        {
            DrawRectangle(0, 0, width, height, tint);
            remaining -= screen;
        }
        if (remaining > 0)
            DrawRectangle(0, 0, width, (int)(remaining / width), tint);
    }
}
