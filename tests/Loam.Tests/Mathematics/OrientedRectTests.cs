using System.Numerics;
using Loam.Mathematics;

namespace Loam.Tests.Mathematics;

public sealed class OrientedRectTests
{
    private static readonly Rect s_box = Rect.FromMinMax(new Vector2(-1f, -2f), new Vector2(1f, 2f));

    /// <summary>
    /// A 1 x 2 footprint at a heading of <paramref name="degrees"/> (0 runs along +y) against a 2 x 4
    /// box at the origin. The diagonal cases sit where the two boxes' bounding boxes overlap but
    /// the turned footprint's own axis keeps them apart, which only a full separating-axis test sees.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1.4f, 0f, 0f, true)]
    [InlineData(1.6f, 0f, 0f, false)]
    [InlineData(1.5f, 0f, 0f, false)]
    [InlineData(0f, 2.9f, 0f, true)]
    [InlineData(0f, 3.1f, 90f, false)]
    [InlineData(1.9f, 0f, 90f, true)]
    [InlineData(2.1f, 0f, 90f, false)]
    [InlineData(1.75f, 2.75f, 45f, false)]
    [InlineData(1.4f, 2.4f, 45f, true)]
    [InlineData(1.3f, 2.3f, -45f, true)]
    public void OverlapsOnlyWhereTheFootprintsShareGround(float x, float y, float degrees, bool overlaps)
    {
        var radians = degrees * MathF.PI / 180f;
        var footprint = new OrientedRect(new Vector2(x, y), new Vector2(0.5f, 1f), new Vector2(MathF.Sin(radians), MathF.Cos(radians)));
        Assert.Equal(overlaps, footprint.Overlaps(s_box));
    }
}
