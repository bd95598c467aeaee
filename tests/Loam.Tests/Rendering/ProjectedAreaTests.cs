using System.Numerics;
using Loam.Diagnostics;
using Loam.Mathematics;
using Loam.Rendering;

namespace Loam.Tests.Rendering;

public sealed class ProjectedAreaTests
{
    // A camera at z = -5 looking along +z that sees 4×4 world units on a 100×100 pixel viewport:
    // the two-unit quad in front of it covers 50×50 pixels.
    private static readonly Matrix4x4 s_viewProjection =
        Matrix4x4.CreateLookAtLeftHanded(new Vector3(0f, 0f, -5f), Vector3.Zero, Vector3.UnitY)
        * Matrix4x4.CreateOrthographicLeftHanded(4f, 4f, 0.1f, 100f);

    private static readonly Rect s_viewport = new(20f, 30f, 100f, 100f);

    [Theory]
    // x offset, turned half round, drawn both sides: covered pixels
    [InlineData(0f, false, false, 2500.0)]
    [InlineData(2f, false, false, 1250.0)] // half past the right edge
    [InlineData(5f, false, false, 0.0)]    // wholly outside
    [InlineData(0f, true, false, 0.0)]     // its back, culled
    [InlineData(0f, true, true, 2500.0)]   // its back, drawn by a two-sided shader
    public void A_quad_covers_the_pixels_of_its_visible_front(float x, bool turned, bool bothSides, double expected)
    {
        var world = (turned ? Matrix4x4.CreateRotationY(MathF.PI) : Matrix4x4.Identity) * Matrix4x4.CreateTranslation(x, 0f, 0f);
        var draw = new MeshDraw(Mesh.CreateQuad(), new Material(), world, null);

        Assert.Equal(expected, FillBreakdown.ProjectedArea(draw, s_viewProjection, s_viewport, bothSides), 0);
    }
}
