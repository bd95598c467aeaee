using System.Numerics;
using Loam.Animation;
using Loam.Mathematics;

namespace Loam.Rendering;

/// <summary>
/// A textured, tinted quad standing in the world in its object's xy plane and facing the default
/// camera (towards -z). Its size is the texture region in pixels divided by
/// <see cref="PixelsPerUnit"/>; <see cref="Pivot"/> (0..1, origin bottom left) sits on the object's
/// position. See-through: drawn after opaque meshes by <see cref="SortingOrder"/>.
/// </summary>
public sealed class SpriteRenderer : Behaviour, IMeshSource, IColorTarget, ISortedDraw
{
    public const string SpriteShader = "Sprite";

    private readonly Mesh m_quad = new("sprite quad");
    private readonly Material m_material = new(SpriteShader, "sprite");
    private Texture2D? m_builtFor;
    private Rect m_builtUv;
    private Vector2 m_builtPivot;
    private float m_builtPixelsPerUnit;
    private bool m_builtFlipX;
    private bool m_builtFlipY;
    private bool m_built;

    public Texture2D? Texture { get; set; }

    /// <summary>The part of the texture shown, normalised, origin at the bottom left of the picture.</summary>
    public Rect Uv { get; set; } = new(0f, 0f, 1f, 1f);

    public float PixelsPerUnit { get; set; } = 100f;
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingOrder { get; set; }

    public Color Color
    {
        get => m_material.Color;
        set => m_material.Color = value;
    }

    /// <summary>The material the sprite draws with (its texture and tint are kept in step).</summary>
    public Material Material => m_material;

    /// <summary>Width and height of the quad in local units.</summary>
    public Vector2 Size => Texture is null
        ? Vector2.Zero
        : new Vector2(Texture.Width * Uv.Width, Texture.Height * Uv.Height) / MathF.Max(PixelsPerUnit, 1e-4f);

    public void Collect(CameraPass pass)
    {
        if (Texture is null || m_material.Color.A <= 0f)
            return;
        EnsureQuad();
        pass.Add(GameObject.Layer, m_quad, m_material, Transform.LocalToWorldMatrix, this);
    }

    private void EnsureQuad()
    {
        if (m_built && ReferenceEquals(m_builtFor, Texture) && m_builtUv == Uv && m_builtPivot == Pivot && m_builtPixelsPerUnit == PixelsPerUnit && m_builtFlipX == FlipX && m_builtFlipY == FlipY)
            return;
        m_built = true;
        m_builtFor = Texture;
        m_builtUv = Uv;
        m_builtPivot = Pivot;
        m_builtPixelsPerUnit = PixelsPerUnit;
        m_builtFlipX = FlipX;
        m_builtFlipY = FlipY;
        m_material.MainTexture = Texture;

        var size = Size;
        var min = -Pivot * size;
        var max = min + size;
        float u0 = Uv.X, u1 = Uv.XMax, v0 = Uv.Y, v1 = Uv.YMax;
        if (FlipX) (u0, u1) = (u1, u0);
        if (FlipY) (v0, v1) = (v1, v0);
        m_quad.Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ];
        m_quad.Colors = [Color32.White, Color32.White, Color32.White, Color32.White];
        m_quad.Uv = [new(u0, v0), new(u0, v1), new(u1, v1), new(u1, v0)];
        // Bottom-left, top-left, top-right, bottom-right: clockwise seen from -z.
        m_quad.Triangles = [0, 1, 2, 0, 2, 3];
        m_quad.Vertices = [new(min.X, min.Y, 0f), new(min.X, max.Y, 0f), new(max.X, max.Y, 0f), new(max.X, min.Y, 0f)];
        m_quad.RecalculateBounds();
    }

    protected override void OnEnable() => Engine.Current.Render.Add(this);

    protected override void OnDisable() => Engine.Current.Render.Remove(this);
}
