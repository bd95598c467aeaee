/*
 * Checks the painted sprites pixel by pixel, and the star distance function against a slower
 * reference. The families table gives a name, a count and a size, and Get turns the name and an
 * index into a sprite. Further tests cover the reuse of painted sprites and the handling of
 * indices outside a family's range.
 */
using System.Numerics;
using Loam.UI;
using Quillet.Content;
using Quillet.Content.Sprites;

namespace Game.Tests.Content;

public sealed class SpriteKitTests
{
    /// <summary>
    /// Counts and sizes are read from the sprite classes, so a sprite added to a family is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string, int, int> Families() => new()
    {
        { "portrait", FarmerPortraits.Count, FarmerPortraits.Size },
        { "job", JobIcons.All.Length, JobIcons.Size },
        { "ui", UiIcons.All.Length, UiIcons.Size },
        { "badge", BadgeFrames.Count, BadgeFrames.Size },
        { "good", MoodFaces.GoodCount, MoodFaces.Size },
        { "bad", MoodFaces.BadCount, MoodFaces.Size },
    };

    /// <summary>
    /// Job and UI icons are reached through their All arrays, so for them the index must lie within
    /// the array.
    /// </summary>
    private static Sprite Get(string family, int index) => family switch
    {
        "portrait" => FarmerPortraits.Get(index),
        "job" => JobIcons.Get(JobIcons.All[index]),
        "ui" => UiIcons.Get(UiIcons.All[index]),
        "badge" => BadgeFrames.Get(index),
        "good" => MoodFaces.Good(index),
        _ => MoodFaces.Bad(index),
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void Sprites_HaveTheirSize_ADrawnShape_AndClearSurroundings(string family, int count, int size)
    {
        var seen = new HashSet<string>();
        for (var i = 0; i < count; i++)
        {
            var sprite = Get(family, i);
            var image = sprite.Texture.Image;
            Assert.Equal((size, size), (image.Width, image.Height));
            Assert.Equal((float)size, sprite.Width);
            // A pixel counts as covered when it is more than half opaque. In a 100 by 100 image,
            // between 1201 and 8999 such pixels pass, which rules out both a nearly blank and a
            // nearly full square.
            var covered = 0;
            foreach (var pixel in image.Pixels)
                covered += pixel.A > 128 ? 1 : 0;
            var share = covered / (float)image.Pixels.Length;
            Assert.True(share is > 0.12f and < 0.9f, $"{family} {i} covers {share:P0} of its square");
            // A shape drawn inside its square leaves the top corners see-through.
            Assert.Equal(0, image.GetPixel(0, 0).A);
            Assert.Equal(0, image.GetPixel(size - 1, 0).A);
            // Soft edges: some pixels are partly covered.
            Assert.Contains(image.Pixels, p => p.A is > 20 and < 235);
            // The hash stands in for the whole image, so one short string per sprite is enough to
            // find two with identical pixels.
            Assert.True(seen.Add(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(image.Pixels.AsSpan())))),
                $"{family} {i} looks exactly like another of its family");
        }
    }

    [Fact]
    public void Sprites_ArePaintedOnce_AndOutOfRangeIndicesStaySafe()
    {
        Assert.Same(FarmerPortraits.Get(2), FarmerPortraits.Get(2));
        // Portraits and mood faces wrap round, so index -1 gives the last portrait.
        Assert.Same(FarmerPortraits.Get(2).Texture, FarmerPortraits.Get(2 + FarmerPortraits.Count).Texture);
        Assert.Same(FarmerPortraits.Get(FarmerPortraits.Count - 1), FarmerPortraits.Get(-1));
        Assert.Same(JobIcons.Get(JobIcon.Milk).Texture, JobIcons.Get(JobIcon.Milk).Texture);
        Assert.NotSame(JobIcons.Get(JobIcon.Milk).Texture, JobIcons.Get(JobIcon.Egg).Texture);
        Assert.Same(UiIcons.Get(UiIcon.Coin), UiIcons.Get(UiIcon.Coin));
        // Badges clamp instead of wrapping: 99 gives the last frame and -3 the first.
        Assert.Same(BadgeFrames.Get(BadgeFrames.Count - 1), BadgeFrames.Get(99));
        Assert.Same(BadgeFrames.Get(0), BadgeFrames.Get(-3));
        Assert.Same(MoodFaces.Bad(1), MoodFaces.Bad(1 + MoodFaces.BadCount));
    }

    [Theory]
    [InlineData(0.38f, 0.33f, 14, 0.03f)]
    [InlineData(0.15f, 0.065f, 5, 0.012f)]
    [InlineData(0.4f, 0.2f, 3, 0f)]
    [InlineData(0.3f, 0.25f, 16, 0f)]
    [InlineData(0.2f, 0.3f, 6, 0f)]
    public void AStarsDistanceIsItsOutlinesEverywhere(float outer, float inner, int points, float rounding)
    {
        // The star folds each point into one tip's half-sector; the outline walked edge by edge is the reference.
        var center = new Vector2(0.5f, 0.45f);
        // Each point gives two corners, a tip and the notch beside it, so 5 points need 10.
        var corners = new Vector2[points * 2];
        // The reference is drawn smaller by the rounding, and subtracting the rounding from its
        // distance below grows it back with round corners. For the first row the tips lie at 0.38
        // - 0.03 = 0.35.
        Sdf.StarOutline(corners, center, outer - rounding, inner - rounding);
        // The grid covers the unit square in steps of 0.01, so points inside, outside and near the
        // edge are compared.
        for (var y = 0; y <= 100; y++)
        {
            for (var x = 0; x <= 100; x++)
            {
                var p = new Vector2(x / 100f, y / 100f);
                Assert.Equal(Sdf.Polygon(p, corners) - rounding, Sdf.Star(p, center, outer, inner, points, rounding), 1e-5);
            }
        }
    }
}
