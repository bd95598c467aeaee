using System.Numerics;
using Quillet.Content.Models;
using Quillet.Minigames.Clean;

namespace Game.Tests.Clean;

/// <summary>Spraying an animal on the turning platform allocates no more than frames without the minigame.</summary>
public sealed class CleanSteadyStateTests
{
    [Fact]
    public void SprayingAllocatesNothingInSteadyState()
    {
        var baseline = SteadyState.MeasureEmpty();
        using var bay = new WashBay(new CleanSetup([new CleanSetup.Animal(AnimalKind.Cow, 1f)]));
        // Slow water, so the cow is still being washed at the end of the measure.
        bay.Manager.m_cleanSpeed = 0.05f;
        var centre = bay.Manager.m_animals[0].skinnedMeshRenderer!.Transform.Position + new Vector3(0f, 0.7f, 0f);
        var frame = 0;
        var allocated = SteadyState.Measure(() => bay.HoldOver(centre + new Vector3(MathF.Cos(frame++ * 0.05f) * 0.3f, 0f, 0f)));
        Assert.True(bay.Manager.m_hitAnimal, $"animal {bay.Manager.m_animalID}, {bay.Manager.cleanProgress:P0} washed");
        Assert.InRange(bay.Manager.cleanProgress, 0.01f, CleanMinigameManager.FinishingShare);
        Assert.Equal(baseline, allocated);
    }
}
