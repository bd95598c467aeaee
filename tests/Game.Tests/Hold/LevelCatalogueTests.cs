/*
 * Checks the shipped catalogue first as data, through the validator and the list sizes, and then
 * as built levels. The second test instantiates each template in a FlowEngine and inspects its
 * minigames without calling Init, so it sees what the template alone sets up.
 */
using Game.Tests.Level;
using Loam;
using Quillet.Content;
using Quillet.Core;
using Quillet.Minigames.Hold;
using Runner = Quillet.LevelFlow.Level;

namespace Game.Tests.Hold;

public sealed class LevelCatalogueTests
{
    [Fact]
    public void TheShippedCatalogueValidates()
    {
        var assets = ShippedCatalogue.CreateAssets();
        Assert.Empty(CatalogueValidator.Validate(ShippedCatalogue.CreateConfig(), assets));
        // The normal list may grow freely, while the other sizes are exact and must be updated
        // here when a level is added.
        Assert.True(assets.levels.Length >= 8);
        Assert.Equal(3, assets.famousLevels.Length);
        Assert.Equal(2, assets.vipLevels.Length);
        Assert.Equal(2, assets.secretLevels.Length);
        Assert.Equal(3, assets.predefinedLevels.Count);
    }

    [Fact]
    public void EveryLevelInstantiatesWithTwoToFourHoldMinigames()
    {
        using var flow = new FlowEngine();
        var assets = ShippedCatalogue.CreateAssets();
        // Shared by the four lists, so a title may not repeat across them either; Add returns
        // false on a repeat.
        var titles = new HashSet<string>();
        foreach (var list in new[] { assets.levels, assets.famousLevels, assets.vipLevels, assets.secretLevels })
        {
            foreach (var template in list)
            {
                var level = template.Instantiate<Runner>();
                Assert.True(titles.Add(level.levelTitle), $"two levels are called {level.levelTitle}");
                Assert.NotNull(level.characterSprite);
                Assert.NotNull(level.iconSprite);
                Assert.InRange(level.minigames.Count, 2, 4);
                foreach (var minigame in level.minigames)
                {
                    var hold = Assert.IsType<HoldMinigameManager>(minigame);
                    Assert.Contains(hold.minigameType, new[] { MiniGameType.HoldSow, MiniGameType.HoldIrrigate, MiniGameType.HoldHarvest });
                    Assert.Same(level.Transform, hold.Transform.Parent);
                    Assert.NotEmpty(hold.m_fruitsPosition);
                    Assert.NotNull(hold.m_obstacleDetector);
                    // The follower must point at the spline of this very instance; a missing
                    // follower yields null and fails too.
                    Assert.Same(hold.m_splineGuide, hold.m_splineGuide!.GetComponent<Loam.Splines.SplineFollower>()?.Spline);
                }
                // Each level is destroyed and a frame stepped before the next one is built.
                EngineObject.Destroy(level.GameObject);
                flow.Step();
            }
        }
    }
}
