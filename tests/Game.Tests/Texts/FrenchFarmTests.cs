using Game.Tests.Farm;
using Quillet.Content;

namespace Quillet.Tests.Texts;

/// <summary>The idle farm in French: its panel, the reason a button is greyed, the purchase and the upgrade popups.</summary>
public sealed class FrenchFarmTests
{
    [Fact]
    public void Every_farm_screen_reads_in_french()
    {
        using var run = new FarmRun(language: FrenchTerms.Language);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        FrenchCheck.Collect(seen);
        run.Click(run.Panel.m_collectAllRewardedButton!);
        FrenchCheck.Collect(seen);

        var coop = run.Building(0);
        run.TapBuilding(coop);
        FrenchCheck.Collect(seen);
        run.Click(run.NewBuilding.m_payBtn!);
        run.Engine.RunFrames(120);
        run.TapBuilding(coop);
        FrenchCheck.Collect(seen);
        // A track paid to its end shows its done mark.
        var track = run.Upgrades.m_farmUpgrades[0]!;
        for (var step = 0; step < 10 && track.m_btnParent!.ActiveSelf; step++)
        {
            run.Click(track.m_payBtn!);
            run.Engine.RunFrames(90);
        }
        FrenchCheck.Collect(seen);

        Assert.True(run.Upgrades.GameObject.ActiveSelf);
        Assert.Contains("FAIT", seen);
        Assert.Contains("Poulailler", seen);
        Assert.Contains("Pondoirs", seen);
        Assert.Contains("par heure", seen);
        Assert.Contains("Construis d'abord un bâtiment", seen);
        FrenchCheck.AssertAllFrench(seen);
    }
}
