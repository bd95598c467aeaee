using System.Numerics;
using Loam.Services;
using Quillet.LevelFlow;
using Quillet.Minigames.MilkingCow;

namespace Game.Tests.MilkingCow;

/// <summary>The rules of milking, played through the finger: grabbing, plugging, filling, alerts, unplugging and the win.</summary>
public sealed class MilkingRulesTests
{
    [Fact]
    public void ACupDraggedUnderItsOwnTeatPlugsLocksFillsAndGlowsGreen()
    {
        using var stage = new MilkingStage();
        var cup = stage.Cup(0);
        var heavyBefore = stage.Heavy();
        Assert.True(stage.PlugCup(0, cup.targetUdderID));
        Assert.True(stage.Teat(cup.targetUdderID).isPlugged);
        Assert.Equal(1, stage.Heavy() - heavyBefore);
        Assert.Equal(-1, stage.Manager.m_grabbedToolID);

        stage.Step(30);
        var driver = cup.toolMilkFill!;
        Assert.Equal(1, driver.state);
        Assert.Equal(MilkShaderDriver.AlertGood, driver.alertColor);
        Assert.True(driver.m_fillAmount > 0.15f, $"filled only {driver.m_fillAmount}");
        var fill = driver.m_fillAmount;
        stage.Step(10);
        Assert.InRange(driver.m_fillAmount - Math.Min(1f, fill + 10 * driver.m_fillSpeed / 60f), -1e-3f, 1e-3f);

        // Locked: pressing on it again grabs nothing.
        stage.Press(cup.tool!.Position + new Vector3(0f, 0.1f, 0f));
        Assert.Equal(-1, stage.Manager.m_grabbedToolID);
        stage.Lift(cup.tool.Position);
        Assert.Equal(cup.targetUdderID, cup.currentUdderID);
    }
}
