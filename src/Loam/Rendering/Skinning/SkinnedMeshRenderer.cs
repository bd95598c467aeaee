using System.Numerics;
using Loam.Mathematics;

namespace Loam.Rendering.Skinning;

/// <summary>
/// Draws a <see cref="SkinnedMesh"/> deformed by bone transforms: soft teats, bending tails,
/// squashing bodies. Skinning runs on the CPU into a dynamic mesh (positions and normals) in the
/// space of <see cref="RootBone"/> (or this object), only in frames where a bone or that space moved.
/// The output's vertex colours belong to this renderer and may be rewritten every frame, so a model
/// can blush or get muddy without touching the shared source.
/// </summary>
public sealed class SkinnedMeshRenderer : Behaviour, IMeshSource
{
    private readonly Mesh m_output = new("skinned") { IsDynamic = true };
    private SkinnedMesh? m_source;
    private Transform[] m_bones = [];
    private Matrix4x4[] m_skin = [];
    private Matrix4x4[] m_normalSkin = [];
    private readonly List<Material> m_materials = new(1);
    private int m_skinnedSignature;
    private bool m_hasSkinned;

    /// <summary>The model skinned; setting it copies its colours into this renderer's own output.</summary>
    public SkinnedMesh? SharedMesh
    {
        get => m_source;
        set
        {
            m_source = value;
            m_hasSkinned = false;
            if (value is null)
                return;
            var source = value.Mesh;
            m_output.Vertices = (Vector3[])source.Vertices.Clone();
            m_output.Normals = source.Normals.Length == source.Vertices.Length ? (Vector3[])source.Normals.Clone() : new Vector3[source.Vertices.Length];
            m_output.Colors = source.Colors.Length == source.Vertices.Length ? (Color32[])source.Colors.Clone() : FilledWhite(source.Vertices.Length);
            m_output.Uv = source.Uv;
            m_output.Triangles = source.Triangles;
            m_output.CopySubMeshes(source);
            m_output.RecalculateBounds();
        }
    }

    /// <summary>The bone transforms, in the order the weights and bind poses index them.</summary>
    public Transform[] Bones
    {
        get => m_bones;
        set
        {
            m_bones = value;
            m_skin = new Matrix4x4[value.Length];
            m_normalSkin = new Matrix4x4[value.Length];
            m_hasSkinned = false;
        }
    }

    /// <summary>The transform whose space the output is in and drawn from; this object's when null.</summary>
    public Transform? RootBone { get; set; }

    /// <summary>The first material; a lit white one is made when none was given. Setting it replaces all of them.</summary>
    public Material Material
    {
        get
        {
            if (m_materials.Count == 0)
                m_materials.Add(new Material(Material.LitShader, "skinned"));
            return m_materials[0];
        }
        set
        {
            m_materials.Clear();
            m_materials.Add(value);
        }
    }

    /// <summary>The materials, one per sub-mesh of a split model (see <see cref="MeshRenderer"/>).</summary>
    public IReadOnlyList<Material> Materials
    {
        get
        {
            _ = Material;
            return m_materials;
        }
    }

    public void SetMaterials(params ReadOnlySpan<Material> materials)
    {
        m_materials.Clear();
        foreach (var material in materials)
            m_materials.Add(material);
    }

    /// <summary>The deformed mesh as last skinned (in the root bone's space).</summary>
    public Mesh Mesh => m_output;

    /// <summary>Vertex colours of the output; after editing them in place call <see cref="MarkColorsChanged"/>.</summary>
    public Color32[] VertexColors => m_output.Colors;

    public Vector3 BoundsMin => m_output.BoundsMin;
    public Vector3 BoundsMax => m_output.BoundsMax;

    public void MarkColorsChanged() => m_output.MarkChanged();

    public void SetVertexColor(int index, Color32 color)
    {
        m_output.Colors[index] = color;
        m_output.MarkChanged();
    }

    /// <summary>Copies colours in from the start of <paramref name="colors"/> (as many as both hold).</summary>
    public void SetVertexColors(ReadOnlySpan<Color32> colors)
    {
        var target = m_output.Colors;
        colors[..Math.Min(colors.Length, target.Length)].CopyTo(target);
        m_output.MarkChanged();
    }

    /// <summary>The output's bounds in world space (the box around the transformed corners).</summary>
    public void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        Skin();
        var toWorld = OutputSpace.LocalToWorldMatrix;
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        var a = m_output.BoundsMin;
        var b = m_output.BoundsMax;
        for (var corner = 0; corner < 8; corner++)
        {
            var p = Vector3.Transform(new Vector3((corner & 1) == 0 ? a.X : b.X, (corner & 2) == 0 ? a.Y : b.Y, (corner & 4) == 0 ? a.Z : b.Z), toWorld);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
    }

    /// <summary>The transform whose space <see cref="Mesh"/> is in (the root bone, or this object).</summary>
    public Transform OutputTransform => OutputSpace;

    /// <summary>
    /// Copies the current pose into <paramref name="target"/> (positions, normals, colours, texture
    /// coordinates, triangles and sub-meshes, in <see cref="OutputTransform"/>'s space): a still
    /// snapshot for a collider or an effect, which later poses leave alone.
    /// </summary>
    public void BakeMesh(Mesh target)
    {
        Skin();
        target.Vertices = CopyInto(target.Vertices, m_output.Vertices);
        target.Normals = CopyInto(target.Normals, m_output.Normals);
        target.Colors = CopyInto(target.Colors, m_output.Colors);
        target.Uv = CopyInto(target.Uv, m_output.Uv);
        target.Triangles = CopyInto(target.Triangles, m_output.Triangles);
        target.CopySubMeshes(m_output);
        target.RecalculateBounds();
        target.MarkChanged();
    }

    private static T[] CopyInto<T>(T[] existing, T[] source)
    {
        var copy = existing.Length == source.Length && !ReferenceEquals(existing, source) ? existing : new T[source.Length];
        source.AsSpan().CopyTo(copy);
        return copy;
    }

    /// <summary>Skins now if any bone or the output space moved since the last time.</summary>
    public void Skin()
    {
        var source = m_source;
        if (source is null)
            return;
        var signature = Signature();
        if (m_hasSkinned && signature == m_skinnedSignature)
            return;
        m_skinnedSignature = signature;
        m_hasSkinned = true;
        PrepareMatrices(source);
        Deform(source);
        m_output.RecalculateBounds();
        m_output.MarkChanged();
    }

    void IMeshSource.Collect(CameraPass pass)
    {
        if (m_source is null)
            return;
        Skin();
        pass.Add(GameObject.Layer, m_output, Materials, OutputSpace.LocalToWorldMatrix, this);
    }

    protected override void OnEnable() => Engine.Current.Render.Add(this);

    protected override void OnDisable() => Engine.Current.Render.Remove(this);

    protected override void LateUpdate() => Skin();

    private Transform OutputSpace => RootBone ?? Transform;

    private void PrepareMatrices(SkinnedMesh source)
    {
        var toOutput = OutputSpace.WorldToLocalMatrix;
        var count = Math.Min(m_bones.Length, source.BindPoses.Length);
        for (var b = 0; b < m_skin.Length; b++)
        {
            var bone = m_bones[b];
            if (b >= count || bone is null || bone.IsDestroyed)
            {
                m_skin[b] = Matrix4x4.Identity;
                m_normalSkin[b] = Matrix4x4.Identity;
                continue;
            }
            var skin = source.BindPoses[b] * bone.LocalToWorldMatrix * toOutput;
            m_skin[b] = skin;
            // Normals follow the inverse transpose, so bones squashed unevenly keep them square to the surface.
            m_normalSkin[b] = Matrix4x4.Invert(skin, out var inverse) ? Matrix4x4.Transpose(inverse) : skin;
        }
    }

    private void Deform(SkinnedMesh source)
    {
        var positions = source.Mesh.Vertices;
        var normals = source.Mesh.Normals;
        var hasNormals = normals.Length == positions.Length;
        var weights = source.Weights;
        var outPositions = m_output.Vertices;
        var outNormals = m_output.Normals;
        for (var v = 0; v < positions.Length; v++)
        {
            var w = weights[v];
            var position = Vector3.Zero;
            var normal = Vector3.Zero;
            var normalIn = hasNormals ? normals[v] : Vector3.Zero;
            var used = Accumulate(w.Bone0, w.Weight0, positions[v], normalIn, ref position, ref normal)
                + Accumulate(w.Bone1, w.Weight1, positions[v], normalIn, ref position, ref normal)
                + Accumulate(w.Bone2, w.Weight2, positions[v], normalIn, ref position, ref normal)
                + Accumulate(w.Bone3, w.Weight3, positions[v], normalIn, ref position, ref normal);
            if (used <= 1e-9f)
            {
                // Weighted to nothing this renderer has: the vertex keeps its bind position.
                outPositions[v] = positions[v];
                if (hasNormals)
                    outNormals[v] = normals[v];
                continue;
            }
            outPositions[v] = position / used;
            if (hasNormals)
                outNormals[v] = VectorMath.NormalizeOrZero(normal);
        }
    }

    /// <summary>Adds one bone's share of a vertex; returns the weight it used (0 for a bone this renderer lacks).</summary>
    private float Accumulate(int bone, float weight, Vector3 position, Vector3 normal, ref Vector3 outPosition, ref Vector3 outNormal)
    {
        if (weight <= 0f || (uint)bone >= (uint)m_skin.Length)
            return 0f;
        outPosition += Vector3.Transform(position, m_skin[bone]) * weight;
        outNormal += Vector3.TransformNormal(normal, m_normalSkin[bone]) * weight;
        return weight;
    }

    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(OutputSpace.Version);
        hash.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(OutputSpace));
        for (var b = 0; b < m_bones.Length; b++)
            hash.Add(m_bones[b]?.Version ?? 0);
        return hash.ToHashCode();
    }

    private static Color32[] FilledWhite(int count)
    {
        var colors = new Color32[count];
        Array.Fill(colors, Color32.White);
        return colors;
    }
}
