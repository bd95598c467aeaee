/*
 * Drives a hold field through its finger: Press and Release change what the player holds, Step
 * runs frames, and the tests read the manager's state, the machine's place and speed, the crops
 * and the recorded haptic pulses. Holding moves the machine along a row, and each row's end raises
 * m_countRound until the last one brings the WIN state. Speed changes are tweened, so tests that
 * need a standstill run about forty frames after letting go before they look.
 */
using Loam.Rendering;
using Loam.Services;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.Minigames.Hold;
using State = Quillet.Minigames.Hold.HoldMinigameManager.State;

namespace Game.Tests.Hold;

public sealed class HoldDrivingTests
{
    [Fact]
    public void HoldingDrivesTheMachineAndReleasingStopsIt()
    {
        using var field = new HoldField();
        Assert.Equal(State.STOPPED, field.Manager.m_state);
        var start = field.MachineZ;
        // With no finger down the machine must not creep, otherwise the distance measured after
        // the press would prove nothing.
        field.Step(30);
        Assert.Equal(start, field.MachineZ);

        field.Press();
        field.Step(40);
        Assert.Equal(State.MOVING, field.Manager.m_state);
        Assert.True(field.Manager.m_objectDetector!.ActiveSelf);
        Assert.All(field.Manager.m_movingGearParticle, effect => Assert.True(effect.IsPlaying));
        var moved = field.MachineZ;
        Assert.True(moved > start + 0.5f, $"machine at {moved}, started at {start}");

        field.Release();
        field.Step(40);
        Assert.Equal(State.STOPPED, field.Manager.m_state);
        Assert.False(field.Manager.m_objectDetector!.ActiveSelf);
        Assert.Equal(0f, field.Speed);
        var stopped = field.MachineZ;
        field.Step(30);
        Assert.Equal(stopped, field.MachineZ);
        // Two for the whole run of one press and one release, so the frames spent holding must not
        // add more.
        Assert.Equal(2, CountPulses(field, HapticPulse.MediumImpact));
    }

    [Fact]
    public void PulsesFollowTheVibrationSetting()
    {
        using var field = new HoldField();
        // Switched off before the first press, so the whole drive, start and stop included, runs
        // with vibration off.
        Quillet.FX.GameHaptics.isVibrationActive = () => false;
        field.Press();
        field.Step(60);
        field.Release();
        field.Step(5);
        Assert.Empty(field.Flow.Haptics.Played);
    }

    [Theory]
    [InlineData(MiniGameType.HoldSow, 1)]
    [InlineData(MiniGameType.HoldIrrigate, 2)]
    [InlineData(MiniGameType.HoldHarvest, 3)]
    public void DrivingEveryRowToItsEndWins(MiniGameType kind, int rows)
    {
        var layout = new HoldFieldLayout(CropKind.Corn, rows, 8f, AnimalKind.Sheep, 0.1f, 0.5f, 3f);
        using var field = new HoldField(kind, layout);
        var lanes = field.Manager.GetComponent<HoldLaneSwitch>()!;
        field.Press();
        // One press lasts for all the rows. The loop covers only the changes between rows, so
        // three rows give rounds 1 and 2 here, a single row skips it, and the last row is awaited
        // as WIN below. Since row counts from zero, finishing round 1 must put the machine on row
        // 1, the second.
        for (var round = 1; round < rows; round++)
        {
            Assert.True(field.StepUntil(() => field.Manager.m_countRound == round, 900) > 0, $"round {round} not done");
            Assert.Equal(State.MOVING, field.Manager.m_state);
            Assert.Equal(round, lanes.row);
        }
        Assert.True(field.StepUntil(() => field.Manager.m_state == State.WIN, 900) > 0);
        Assert.Equal(rows, field.Manager.m_countRound);
        Assert.True(field.Manager.m_completeStars!.ActiveSelf);
        field.Step(40);
        Assert.Equal(0f, field.Speed);
    }

    [Theory]
    [InlineData(MiniGameType.HoldSow, CropStage.Soil, CropStage.Sprout)]
    [InlineData(MiniGameType.HoldIrrigate, CropStage.Sprout, CropStage.Young)]
    [InlineData(MiniGameType.HoldHarvest, CropStage.Ripe, CropStage.Soil)]
    public void TheMachineChangesEachCropItPassesAndNoOther(MiniGameType kind, CropStage before, CropStage after)
    {
        var layout = new HoldFieldLayout(CropKind.Lettuce, 2, 8f, AnimalKind.Pig, 0.1f, 0.5f, 3f);
        using var field = new HoldField(kind, layout);
        var crops = field.Crops();
        Assert.Equal(2 * layout.CropsPerRow, crops.Count);
        Assert.All(crops, crop => AssertStage(crop, CropKind.Lettuce, before, changed: false));

        field.Press();
        Assert.True(field.StepUntil(() => field.Manager.m_countRound == 1, 900) > 0);
        // Letting go as soon as the first round counts keeps the machine from driving on into the
        // second row, whose crops must still be unchanged.
        field.Release();
        field.Step(40);
        // Crops of one row share the same X, so an exact comparison sorts them into rows. This
        // relies on the list starting with a crop of the row driven first.
        var firstRowX = crops[0].LocalPosition.X;
        foreach (var crop in crops)
            AssertStage(crop, CropKind.Lettuce, crop.LocalPosition.X == firstRowX ? after : before, changed: crop.LocalPosition.X == firstRowX);
    }

    [Fact]
    public void ATapStartsAndStopsTheMachineWithBothTweensRunning()
    {
        using var field = new HoldField();
        field.Press();
        field.Step();
        // The release comes one frame after the press, while the machine is still gathering speed.
        // If the starting tween went on writing the speed after the stopping one, it would not be
        // 0 forty frames later.
        field.Release();
        field.Step();
        Assert.Equal(State.STOPPED, field.Manager.m_state);
        field.Step(40);
        Assert.Equal(0f, field.Speed);
        Assert.Equal(State.STOPPED, field.Manager.m_state);
    }

    /// <summary>
    /// A crop holds two children, one for each side of the change, and just one may be active. For
    /// a sown crop with changed true, the AfterName child must show the sprout and the BeforeName
    /// child must be hidden. The mesh is compared by reference, so CropModels.Mesh has to return
    /// the same object for the same kind and stage.
    /// </summary>
    private static void AssertStage(Loam.Transform crop, CropKind kind, CropStage stage, bool changed)
    {
        var shown = crop.Find(changed ? HoldCropTemplate.AfterName : HoldCropTemplate.BeforeName)!;
        var hidden = crop.Find(changed ? HoldCropTemplate.BeforeName : HoldCropTemplate.AfterName)!;
        Assert.True(shown.GameObject.ActiveSelf, $"{shown.Name} of crop at {crop.LocalPosition} is hidden");
        Assert.False(hidden.GameObject.ActiveSelf, $"{hidden.Name} of crop at {crop.LocalPosition} is shown");
        Assert.Same(CropModels.Mesh(kind, stage), shown.GameObject.GetComponent<MeshRenderer>()!.Mesh);
    }

    private static int CountPulses(HoldField field, HapticPulse pulse)
    {
        var count = 0;
        foreach (var played in field.Flow.Haptics.Played)
        {
            if (played == pulse)
                count++;
        }
        return count;
    }
}
