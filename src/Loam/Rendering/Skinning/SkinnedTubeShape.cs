using System.Numerics;
using Loam.Mathematics;

namespace Loam.Rendering.Skinning;

/// <summary>The measurements of a tube skinned over a straight chain of bones (see <see cref="SkinnedTubeBuilder"/>).</summary>
public sealed record SkinnedTubeShape
{
    /// <summary>Bones along the tube, root first.</summary>
    public int BoneCount { get; init; } = 3;

    /// <summary>Length from the root to the tip, before the rounded cap.</summary>
    public float Length { get; init; } = 1f;

    public float RootRadius { get; init; } = 0.1f;
    public float TipRadius { get; init; } = 0.08f;

    /// <summary>Which way the tube runs from its root (down for a hanging teat).</summary>
    public Vector3 Direction { get; init; } = -Vector3.UnitY;

    /// <summary>Vertices around each ring.</summary>
    public int Sides { get; init; } = 10;

    /// <summary>Rings along each bone; more rings bend more smoothly.</summary>
    public int RingsPerBone { get; init; } = 4;

    public Color32 Color { get; init; } = Color32.White;
}
