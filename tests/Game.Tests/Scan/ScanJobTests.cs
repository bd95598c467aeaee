using Quillet.Tests;
using Quillet.Tests.Autoplay;

namespace Game.Tests.Scan;

/// <summary>The shipped jobs that chain scanners with other minigames are won by the computer player through the finger.</summary>
public sealed class ScanJobTests
{
    [Theory]
    [InlineData("Quality Control", 3)]
    [InlineData("The Prize Calf", 4)]
    public void AJobOfScannersMixedWithOtherMinigamesIsWon(string title, int seed)
    {
        var output = AutoplayJob.Play(ShippedLevelPlans.Find(title), seed);
        Assert.Contains("job 1: won", output);
        Assert.DoesNotContain("stopped", output);
    }
}
