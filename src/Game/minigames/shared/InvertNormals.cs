using System.Numerics;
using Loam;
using Loam.Rendering;

namespace Quillet.Minigames;

/// <summary>
/// Gives a model an inside-out twin drawn with the scanned material: the model itself moves to
/// the layer the normal camera sees, the twin (same place, parent and scale, every face flipped so
/// its inside shows) to the layer the scanner's camera sees, for a see-through look.
/// </summary>
public sealed class InvertNormals : Behaviour
{
    /// <summary>The layer of what the scene's normal camera draws.</summary>
    public const int NormalLayer = 15;

    /// <summary>The layer of what the scanner's camera draws.</summary>
    public const int ScannedLayer = 12;

    public Material? m_scannedMaterial;

    /// <summary>The inside-out twin, once made.</summary>
    public GameObject? twin { get; private set; }

    protected override void Start()
    {
        if (Transform.ChildCount == 0)
            return;
        var model = Transform.GetChild(0);
        var renderer = model.GameObject.GetComponentInChildren<MeshRenderer>();
        if (renderer is null)
            return;
        renderer.GameObject.Layer = NormalLayer;
        if (renderer.SharedMesh is not { } mesh)
            return;
        // The twin stands where the model's renderer stands, under the model's parent, at its size.
        var copy = new GameObject(model.GameObject.Name + " inverted", model.Parent) { Layer = ScannedLayer };
        var source = renderer.Transform;
        copy.Transform.SetPositionAndRotation(source.Position, source.Rotation);
        var parentScale = model.Parent?.LossyScale ?? Vector3.One;
        copy.Transform.LocalScale = source.LossyScale / parentScale;
        copy.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Reversed(mesh);
            r.Material = m_scannedMaterial ?? renderer.Material;
        });
        twin = copy;
    }

    /// <summary>A copy of <paramref name="mesh"/> whose triangle list runs backwards, flipping every face.</summary>
    public static Mesh Reversed(Mesh mesh)
    {
        var triangles = (int[])mesh.Triangles.Clone();
        Array.Reverse(triangles);
        var copy = new Mesh(mesh.Name + " inverted")
        {
            Vertices = mesh.Vertices,
            Normals = mesh.Normals,
            Colors = mesh.Colors,
            Uv = mesh.Uv,
            Triangles = triangles,
        };
        copy.RecalculateBounds();
        return copy;
    }
}
