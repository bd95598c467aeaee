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
        config.application.version = "1.0";
        config.application.targetFrameRate = 60;
        config.application.enableRemoteSettings = false;
        config.application.enableAds = true;
        config.ads.delayBetweenInterstitials = 30f;
        // Offer rewards run from about 50 to 310 coins: below 100 is a small job, 240 and up a great one.
        config.game.rewardRankSteps = [100, 170, 240];
        config.game.changeOfBadgeLevels = ShippedBadges.Thresholds;
        return config;
    }

    public static GameAssets CreateAssets() => new()
    {
        dailyMissions = ShippedMissions.Create(),
        badges = ShippedBadges.Create(),
    };
}
