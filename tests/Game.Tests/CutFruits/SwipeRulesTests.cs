using Loam.Mathematics;
using Quillet.Minigames.Drawing.CutFruits;

namespace Game.Tests.CutFruits;

/// <summary>The swipe's ray count and the rack's rotten draw, without a scene.</summary>
public sealed class SwipeRulesTests
{
    [Theory]
    // distance (px), tuned spacing, screen height, rays
    [InlineData(0f, 6f, 2208f, 1)]          // a tap casts exactly one ray
    [InlineData(30f, 6f, 2208f, 6)]
    [InlineData(30f, 6f, 1104f, 11)]        // a screen half as high halves the spacing
    [InlineData(10f, 0f, 2208f, 11)]        // no spacing falls back to one real pixel
    [InlineData(10f, -5f, 2208f, 11)]
    [InlineData(10f, float.NaN, 2208f, 11)]
    [InlineData(5000f, 0.1f, 2208f, SwipeSamples.MaxPerFrame)]  // a flick is capped
    [InlineData(float.NaN, 6f, 2208f, 1)]
    [InlineData(float.PositiveInfinity, 6f, 2208f, SwipeSamples.MaxPerFrame)]
    public void RaysFollowTheMoveWithinTheirBounds(float distance, float spacing, float height, int expected) =>
        Assert.Equal(expected, SwipeSamples.Count(distance, spacing, height));

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(99, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(99, 99, false)]
    [InlineData(99, 100, true)]
    public void ASpotIsRottenWhenTheDrawIsBelowThePercentage(int draw, int percentage, bool bad) =>
        Assert.Equal(bad, FruitRoll.IsBad(draw, percentage));

    [Theory]
    [InlineData(0)]
    [InlineData(35)]
    [InlineData(90)]
    [InlineData(100)]
    public void EveryRackKeepsAGoodFruitAndNoneRotsAtZero(int percentage)
    {
        var random = new RandomSource(7);
        Span<bool> bad = stackalloc bool[5];
        for (var rack = 0; rack < 400; rack++)
        {
            var spots = 1 + rack % 5;
            FruitRoll.Roll(random, percentage, bad[..spots]);
            var rotten = 0;
            foreach (var b in bad[..spots])
                rotten += b ? 1 : 0;
            Assert.True(rotten < spots, "a rack with no good fruit could never be cleared");
            if (percentage == 0)
                Assert.Equal(0, rotten);
            if (percentage == 100)
                Assert.Equal(spots - 1, rotten);
        }
    }
}
