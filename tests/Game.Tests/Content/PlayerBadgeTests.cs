/*
 * Checks how a player's level picks a badge sprite from two lists read side by side: the levels at
 * which the badge changes, and the badge textures.
 */
using Loam.Rendering;
using Quillet.Content.Sprites;
using Quillet.Core;

namespace Game.Tests.Content;

/// <summary>The badge sprite every screen asks for: the catalogue's badge by the rule, one sprite per badge.</summary>
public sealed class PlayerBadgeTests
{
    /// <summary>
    /// The highest threshold not above the level gives the badge index: level 7 has passed 1 and 5
    /// but not 10, so it gets index 1.
    /// </summary>
    private static readonly GameSettings s_settings = new() { changeOfBadgeLevels = [1, 5, 10] };
    private static readonly GameAssets s_assets = new()
    {
        badges = [new Texture2D(2, 2, "first"), new Texture2D(2, 2, "second"), new Texture2D(2, 2, "third")],
    };

    [Theory]
    [InlineData(1UL, 0)]
    [InlineData(7UL, 1)]
    [InlineData(10UL, 2)]
    [InlineData(500UL, 2)]
    public void TheSprite_ShowsTheBadgeOfTheLastLevelReached_AndIsMadeOnce(ulong level, int badge)
    {
        var sprite = PlayerBadge.ForLevel(level, s_settings, s_assets);

        Assert.NotNull(sprite);
        Assert.Same(s_assets.badges[badge], sprite.Texture);
        Assert.Same(sprite, PlayerBadge.ForLevel(level, s_settings, s_assets));
    }

    [Fact]
    public void BelowTheFirstLevel_ThereIsNoBadge()
    {
        Assert.Null(PlayerBadge.ForLevel(0, new GameSettings { changeOfBadgeLevels = [2, 5] }, s_assets));
        // Level 3 has passed the first threshold, so null here comes from assets given no badges.
        Assert.Null(PlayerBadge.ForLevel(3, s_settings, new GameAssets()));
    }
}
