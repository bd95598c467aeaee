using System.Numerics;

namespace Loam.Raylib.Drawing;

/// <summary>
/// The one place where the runtime's left-handed world becomes raylib's right-handed one: a mirror
/// of z. Mesh data is mirrored (z negated, winding flipped) when uploaded, placements are conjugated
/// by the mirror, and the camera's view-projection absorbs it, so the picture is exactly what the
/// runtime's own camera maths predicts.
/// </summary>
internal static class Handedness
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Maps a [0, 1] clip depth (the runtime's projections) to OpenGL's [-1, 1].</summary>
    private static readonly Matrix4x4 s_depthToGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    public static Vector3 Point(Vector3 leftHanded) => new(leftHanded.X, leftHanded.Y, -leftHanded.Z);

    /// <summary>A left-handed placement (row-vector) expressed on mirrored geometry.</summary>
    public static Matrix4x4 Model(in Matrix4x4 leftHandedWorld) => Mirror * leftHandedWorld * Mirror;

    /// <summary>Mirrored world space to OpenGL clip space for a runtime camera.</summary>
    public static Matrix4x4 ViewProjection(in Matrix4x4 view, in Matrix4x4 projection) => Mirror * view * projection * s_depthToGl;

    /// <summary>The matrix that carries normals through <paramref name="model"/> (inverse transpose).</summary>
    public static Matrix4x4 NormalMatrix(in Matrix4x4 model)
    {
        var linear = model with { M41 = 0f, M42 = 0f, M43 = 0f };
        return Matrix4x4.Invert(linear, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
    }
}
