/*
 * Prints the fill, frame time and position of cup 0 over five frames after plugging; it asserts
 * nothing, so only an exception fails it.
 */
using System.Numerics;
namespace Game.Tests.MilkingCow;
public sealed class DebugProbe
{
    [Fact]
    public void Probe()
    {
        using var stage = new MilkingStage();
        var cup = stage.Cup(0);
        stage.PlugCup(0, cup.targetUdderID);
        for (var f = 0; f < 5; f++)
        {
            stage.Step();
            System.Console.WriteLine($"f{f} fill {cup.toolMilkFill!.m_fillAmount} dt {Loam.Time.DeltaTime} cup {cup.tool!.Position} ");
        }
    }
}
