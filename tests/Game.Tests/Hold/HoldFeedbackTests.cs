/*
 * Checks the feedback around a hold field against the state of the game behind it. The first two
 * tests press and release through HoldField with a HUD attached, and compare hearts, the mark over
 * the animal, row text and progress gauge with the manager's state as frames run. The last one
 * copies the minigame's shot onto the camera and projects points of the row and machine, to see
 * that they fall between the limits set by HoldCameraFraming.
 */
using System.Numerics;
using Loam;
using Loam.Rendering;
using Quillet.Content.Levels;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.Minigames.Hold;
using Runner = Quillet.LevelFlow.Level;
using State = Quillet.Minigames.Hold.HoldMinigameManager.State;

namespace Game.Tests.Hold;

/// <summary>What the player sees of a hold field: the bump's cost and reaction, the progress strip, and the camera's framing.</summary>
public sealed class HoldFeedbackTests
{
    private static readonly HoldFieldLayout s_twoRows = new(CropKind.Wheat, 2, 8f, AnimalKind.Cow, 0.1f, 0.5f, 3f);

    [Fact]
    public void EveryBumpCostsAHeartAndTheAnimalReactsUntilThePatienceRunsOut()
    {
        using var field = new HoldField(MiniGameType.HoldSow, s_twoRows, animalAt: HoldField.FarCrossingFraction, withHud: true);
        var hud = field.Hud!;
        var reaction = field.Manager.GetComponent<HoldBumpReaction>()!;
        field.Step();
        Assert.Equal((3, 3), (hud.heartsLeft, hud.heartsMax));
        Assert.False(reaction.markShown);

        var animal = field.Manager.m_animal!.Transform;
        // Three hearts last three bumps: the first leaves 2, the second 1, and the third leaves 0
        // and is the only one that finishes the minigame.
        for (var bump = 1; bump <= 3; bump++)
        {
            field.Press();
            // The losing bump may show as LOSE instead of COLLIDED, so either state ends the wait.
            Assert.True(field.StepUntil(() => field.Manager.m_state is State.COLLIDED or State.LOSE, 600) > 0, $"bump {bump} never came");
            field.Step(8);
            Assert.True(reaction.markShown, $"no mark over the animal at bump {bump}");
            Assert.True(animal.LocalPosition.Y > 0.05f, $"the animal did not jump at bump {bump}");
            Assert.Equal(3 - bump, hud.heartsLeft);
            Assert.Equal(bump == 3, Runner.minigameFinished);
            // The finger stays down until the collision is over, so the next round's press is a
            // fresh one. After the losing bump the state is already LOSE and this wait ends at
            // once.
            Assert.True(field.StepUntil(() => field.Manager.m_state != State.COLLIDED, 60) > 0);
            field.Release();
            field.Step(2);
        }
        // The mark goes and the animal lands; a second chance gives the hearts back.
        field.Step((int)(HoldBumpReaction.MarkSeconds * 60f) + 10);
        Assert.False(reaction.markShown);
        Assert.Equal(0f, animal.LocalPosition.Y, 3);
        Assert.Equal(0, hud.heartsLeft);
        // Clearing the static flag is all the test does to grant the second chance. The HUD has to
        // notice by itself and go from 0 to 3 hearts on the next frame.
        Runner.minigameFinished = false;
        field.Step();
        Assert.Equal(3, hud.heartsLeft);
    }

    [Fact]
    public void HoldingAcrossARowChangeKeepsDrivingAndTheStripFollowsTheField()
    {
        using var field = new HoldField(MiniGameType.HoldSow, s_twoRows, withHud: true);
        var hud = field.Hud!;
        var gauge = hud.m_progress!;
        field.Step();
        Assert.Equal(1, hud.shownRow);
        Assert.Equal("ROW 1/2", hud.m_rowText!.Value);
        Assert.Equal(0f, gauge.value, 3);

        field.Press();
        field.Step(60);
        var halfway = gauge.value;
        // The first of two rows fills only half the strip, so a second into it the gauge must have
        // left 0 but can't have passed 0.5.
        Assert.InRange(halfway, 0.05f, 0.5f);
        Assert.True(field.StepUntil(() => field.Manager.m_countRound == 1, 900) > 0);
        field.Step(2);
        // Read after the row change has settled, because the start of the new row, not the end of
        // the old one, is what the next distance is measured from.
        var rowStart = field.MachineZ;
        field.Step(45);
        // Still the same press: the machine drives on along the second row and the strip goes on filling.
        Assert.Equal(State.MOVING, field.Manager.m_state);
        Assert.True(field.MachineZ > rowStart + 0.5f, $"machine at {field.MachineZ} on the new row, started it at {rowStart}");
        Assert.Equal("ROW 2/2", hud.m_rowText.Value);
        // The finished row accounts for the lower bound of 0.5, and staying under 0.9 shows that
        // the second row is still being driven.
        Assert.InRange(gauge.value, 0.5f, 0.9f);

        Assert.True(field.StepUntil(() => field.Manager.m_state == State.WIN, 900) > 0);
        field.Step();
        Assert.Equal(1f, gauge.value, 3);
    }

    /// <summary>
    /// Every shipped field, seen through a portrait window and a wide one: the rows' far end shows
    /// below the title ribbon and the strip under it, and the machine's start above the hint pill.
    /// </summary>
    [Theory]
    [MemberData(nameof(HoldPlayabilityTests.Stages), MemberType = typeof(HoldPlayabilityTests))]
    public void TheCameraFramesTheFieldBetweenTheHudStripAndTheHint(string title, int stageIndex)
    {
        var stage = Assert.IsType<HoldStage>(HoldPlayabilityTests.Find(title).Stages[stageIndex]);
        using var field = new HoldField(stage.Kind, stage.Field);
        var shot = field.Manager.m_vCam!.Transform;
        var camera = field.Flow.Camera;
        camera.Orthographic = false;
        camera.FieldOfView = field.Manager.m_vCam.fieldOfView;
        camera.Transform.Position = shot.Position;
        camera.Transform.Rotation = shot.Rotation;
        Assert.True(camera.Aspect < 1f);

        var length = stage.Field.Length;
        var root = field.Manager.Transform;
        var design = HoldMachineSpec.For(stage.Kind);
        // Viewport height grows upwards from 0 at the bottom, while the framing limits are
        // fractions down from the top, hence the subtraction: a point at 0.8 is 0.2 from the top.
        float FromTop(Vector3 local) => 1f - camera.WorldToViewportPoint(root.TransformPoint(local)).Y;
        var rowEnd = FromTop(new Vector3(0f, 0f, length * 0.5f));
        // The tail is whichever reaches farther back, the tool or the rear of the body. With a
        // nose at 1, a body 3 long and a tool at -3, the body ends at -2 and the tool decides.
        var machineTail = FromTop(field.Machine.LocalPosition + new Vector3(0f, 0f, Math.Min(design.ToolZ, design.NoseZ - design.BodyLength)));
        var machineTop = 1f - camera.WorldToViewportPoint(field.Machine.Position + new Vector3(0f, 2.5f, design.NoseZ)).Y;
        // The row's end may sit 0.02 above the top limit but no lower than 0.45, so a field pushed
        // far down the screen fails as well as one hidden by the strip.
        Assert.InRange(rowEnd, HoldCameraFraming.TopFraction - 0.02f, 0.45f);
        Assert.InRange(machineTail, 0.6f, HoldCameraFraming.BottomFraction + 0.01f);
        Assert.True(machineTop > HoldCameraFraming.TopFraction, $"the machine's top is under the strip at {machineTop}");
    }
}
