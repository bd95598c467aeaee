using System.Numerics;

namespace Loam.Rendering;

/// <summary>
/// Draws a mesh at its object's placement with one or more materials: a mesh split into sub-meshes
/// gets material i on sub-mesh i; an unsplit one is drawn once per material, in order, so a second
/// one can add an outline or a glow. The mesh is its own
/// <see cref="Mesh"/> or, when that is null, the sibling <see cref="MeshFilter"/>'s. Cameras see it
/// when its object's layer is in their culling mask.
/// </summary>
public sealed class MeshRenderer : Behaviour, IMeshSource
{
    private static readonly Material s_defaultMaterial = new(Material.LitShader, "default lit");

    private readonly List<Material> m_materials = new(1);
    private MeshFilter? m_filter;

    public Mesh? Mesh { get; set; }

    /// <summary>The first material; setting it replaces all of them.</summary>
    public Material Material
    {
        get => m_materials.Count > 0 ? m_materials[0] : s_defaultMaterial;
        set
        {
            m_materials.Clear();
            m_materials.Add(value);
        }
    }

    public IReadOnlyList<Material> Materials => m_materials;

    public void SetMaterials(params ReadOnlySpan<Material> materials)
    {
        m_materials.Clear();
        foreach (var material in materials)
            m_materials.Add(material);
    }

    /// <summary>The mesh that will be drawn, or null.</summary>
    public Mesh? SharedMesh => Mesh ?? m_filter?.Mesh;

    public void Collect(CameraPass pass)
    {
        var mesh = SharedMesh;
        if (mesh is null || mesh.Triangles.Length == 0)
            return;
        var layer = GameObject.Layer;
        var world = Transform.LocalToWorldMatrix;
        if (m_materials.Count == 0)
        {
            pass.Add(layer, mesh, s_defaultMaterial, world, this);
            return;
        }
        pass.Add(layer, mesh, m_materials, world, this);
    }

    /// <summary>The world-space box around the mesh (the transformed corners of its bounds).</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var mesh = SharedMesh;
        if (mesh is null)
            return (Transform.Position, Transform.Position);
        var world = Transform.LocalToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y, (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            var p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    protected override void OnEnable()
    {
        m_filter = GetComponent<MeshFilter>();
        Engine.Current.Render.Add(this);
    }

    protected override void OnDisable() => Engine.Current.Render.Remove(this);
}
