using Quillet.Content.Levels;
using Quillet.Core;

namespace Quillet.Content;

/// <summary>
/// The configuration and catalogue the game ships with. Level lists and the fruit and animal
/// models are filled as those templates are made; everything here is validated at start.
/// </summary>
public static class ShippedCatalogue
{
    public static GameConfig CreateConfig()
    {
        var config = new GameConfig();
        config.application.version = ApplicationConfig.ShippedVersion;
        config.application.targetFrameRate = 60;
        config.application.enableRemoteSettings = false;
        config.application.enableAds = true;
        // A job with the board around it takes a player a minute or two: two and a half minutes
        // between interstitials means at most about one every second job.
        config.ads.delayBetweenInterstitials = 150f;
        // Offer rewards run from about 50 to 310 coins: below 100 is a small job, 240 and up a great one.
        config.game.rewardRankSteps = [100, 170, 240];
        config.game.changeOfBadgeLevels = ShippedBadges.Thresholds;
        return config;
    }

    public static GameAssets CreateAssets() => new()
    {
        dailyMissions = ShippedMissions.Create(),
        badges = ShippedBadges.Create(),
        levels = LevelTemplates.Create(ShippedLevels.Normal),
        famousLevels = LevelTemplates.Create(ShippedLevels.Famous),
        vipLevels = LevelTemplates.Create(ShippedLevels.Vip),
        secretLevels = LevelTemplates.Create(ShippedLevels.Secret),
        predefinedLevels = PredefinedSeries(),
        fruits = ShippedProduce.Fruits(),
        animalMeshes = Models.CatalogueAnimals.All(),
        levelProblems = LevelChecks.Problems(ShippedLevels.Normal, ShippedLevels.Famous, ShippedLevels.Vip, ShippedLevels.Secret),
        levelMinigameKinds = TrialLevels.PlayableKinds(),
    };

    private static List<GameAssets.PredefinedLevels> PredefinedSeries()
    {
        var series = new List<GameAssets.PredefinedLevels>(ShippedLevels.PredefinedSeries.Length);
        foreach (var ids in ShippedLevels.PredefinedSeries)
            series.Add(new GameAssets.PredefinedLevels { levelIDs = [.. ids] });
        return series;
    }
}
