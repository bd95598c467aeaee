/*
 * Checks OfferSeriesDraw, which fills caller-owned lists with four slots of level indexes or
 * rewards, using the random generator passed in. Slot 0 is treated apart from slots 1 to 3
 * throughout, which is why most checks skip it. Fixed seeds make each draw repeatable, and
 * Catalogue supplies assets with just enough content for the draw.
 */
using Quillet.Core;
using Quillet.JobBoard;

namespace Game.Tests.JobBoard;

/// <summary>How a series of offers is drawn: predefined first jobs, random picks, rewards and the best slot.</summary>
public sealed class OfferSeriesTests
{
    /// <summary>
    /// The prefab array holds only nulls, so a draw can use its length but not its entries. Each
    /// predefined series carries the same four IDs, 3, 1, 2, 0.
    /// </summary>
    private static GameAssets Catalogue(int levels, int predefined = 0)
    {
        var assets = new GameAssets { levels = new Loam.Prefab[levels] };
        for (var i = 0; i < predefined; i++)
            assets.predefinedLevels.Add(new GameAssets.PredefinedLevels { levelIDs = [3, 1, 2, 0] });
        return assets;
    }

    [Fact]
    public void Rewards_fall_in_their_ranges_are_dealt_to_slots_1_to_3_and_the_best_slot_is_known()
    {
        var settings = new GameSettings();
        var rewards = new List<int>();
        for (var seed = 0; seed < 200; seed++)
        {
            // One list serves all 200 seeds, so the draw has to refill it instead of appending.
            // Slots 1 to 3 come in shuffled order, hence the sort: 130, 60, 200 passes with gaps
            // of 70, and best must then point at the slot holding 200.
            var best = OfferSeriesDraw.SetupLevelRewards(rewards, settings, new Random(seed));
            Assert.Equal(1500, rewards[0]);
            var sorted = rewards.Skip(1).Order().ToArray();
            Assert.InRange(sorted[0], 50, 100);
            Assert.InRange(sorted[1], 100, 210);
            Assert.InRange(sorted[2], 150, 310);
            Assert.True(sorted[1] - sorted[0] >= 50 && sorted[2] - sorted[1] >= 50);
            Assert.Equal(sorted[2], rewards[best]);
        }
    }

    [Fact]
    public void A_predefined_series_offers_its_normal_jobs_and_keeps_slot_0_the_placeholder()
    {
        var assets = Catalogue(5, predefined: 2);
        var indexes = new List<int>();
        // A famous chance is ignored too: the series' first entry is a normal level, never a famous index.
        OfferSeriesDraw.SetupLevelIndexes(indexes, assets, [4], 1, specialChance: false, famousChance: true, [1], new Random(1));
        // Slots 1 to 3 repeat positions 1 to 3 of the predefined IDs, giving 1, 2, 0; the leading
        // 3 gives way to the placeholder 0.
        Assert.Equal([0, 1, 2, 0], indexes);

        OfferSeriesDraw.SetupLevelIndexes(indexes, assets, [4, 2], 2, false, false, [], new Random(1));
        Assert.Equal(4, indexes.Count);
        Assert.Equal(0, indexes[0]);
        Assert.Equal(3, indexes.Skip(1).Distinct().Count());
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, -1)]
    [InlineData(false, true, 7)]
    public void Slot_0_holds_the_placeholder_the_special_pick_or_a_famous_index(bool special, bool famous, int expectedSlot0)
    {
        var assets = Catalogue(6);
        var indexes = new List<int>();
        OfferSeriesDraw.SetupLevelIndexes(indexes, assets, [0, 1, 2, 3, 4], 9, special, famous, [7], new Random(3));
        Assert.Equal(4, indexes.Count);
        // -1 marks the special case, where slot 0 is a drawn level with no fixed value and is
        // checked with the other picks below. The famous index 7 lies outside the six levels, so
        // it can only have come from the famous list.
        if (expectedSlot0 >= 0)
            Assert.Equal(expectedSlot0, indexes[0]);
        // Only level 5 is fresh: it comes first, then picks over all levels never repeat within the series.
        var picks = indexes.Skip(special ? 0 : 1).ToArray();
        Assert.Equal(5, picks[0]);
        Assert.Equal(picks.Length, picks.Distinct().Count());
    }

    [Fact]
    public void An_ordered_catalogue_offers_the_same_level_in_every_slot()
    {
        var assets = Catalogue(4);
        assets.selectLevelInOrder = true;
        assets.testLevelIndex = 2;
        var indexes = new List<int>();
        OfferSeriesDraw.SetupLevelIndexes(indexes, assets, [], 6, false, false, [], new Random(1));
        // Picks do not have to differ in this mode. The draw also writes to the assets it was
        // given, leaving testLevelIndex at -1.
        Assert.Equal([2, 2, 2, 2], indexes);
        Assert.Equal(-1, assets.testLevelIndex);
    }
}
