using System.Numerics;
using Loam.Rendering;

namespace Loam.Tests.Effects;

/// <summary>Builders shared by the effect tests: a main camera and the draws of one frame.</summary>
internal static class EffectsScene
{
    public static Camera AddCamera(Vector3 position)
    {
        var gameObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        gameObject.Transform.Position = position;
        return gameObject.AddComponent<Camera>();
    }

    /// <summary>The draws of the last frame's first camera whose source is <paramref name="source"/>.</summary>
    public static List<MeshDraw> DrawsOf(Engine engine, object source)
    {
        var draws = new List<MeshDraw>();
        foreach (var draw in engine.LastFrame.Passes[0].Draws)
        {
            if (ReferenceEquals(draw.Source, source))
                draws.Add(draw);
        }
        return draws;
    }

    /// <summary>The front-face normal of triangle <paramref name="t"/> (clockwise from the front, left-handed).</summary>
    public static Vector3 FaceNormal(Mesh mesh, int t)
    {
        var a = mesh.Vertices[mesh.Triangles[t]];
        var b = mesh.Vertices[mesh.Triangles[t + 1]];
        var c = mesh.Vertices[mesh.Triangles[t + 2]];
        return Vector3.Cross(b - a, c - a);
    }
}
