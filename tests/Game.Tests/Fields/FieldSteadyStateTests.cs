/*
 * Brings one minigame at a time into a continuous phase and checks that its frames allocate no
 * managed memory. Each case builds a level with a single stage, uses finger gestures to reach the
 * phase, and hands Measure a delegate that advances one frame. Measure runs that delegate
 * unmeasured first, then counts the bytes allocated over further frames. The phase must last
 * through both stretches, because reaching an outcome fails the test as well.
 */
using System.Numerics;
using Loam;
using Quillet.Content.Levels;
using Quillet.Content.Models;
using Quillet.Content.Sprites;
using Quillet.LevelFlow;
using Quillet.Minigames.Drawing;
using Quillet.Minigames.Drawing.Enclose;
using Quillet.Minigames.Drawing.Push;
using Quillet.Minigames.Drawing.Water;

namespace Game.Tests.Fields;

/// <summary>The continuous phases of the fence, water, herding and truck fields allocate nothing once warmed up.</summary>
public sealed class FieldSteadyStateTests
{
    /// <summary>
    /// Frames run before counting, so that one-time costs such as first-use setup stay out of the
    /// result.
    /// </summary>
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 120;

    public enum Phase
    {
        DraggingAFence,
        HoldingAChannel,
        WaterRunning,
        HerdingWithAFinger,
        TruckDrivingOff,
    }

    [Theory]
    [InlineData(Phase.DraggingAFence)]
    [InlineData(Phase.HoldingAChannel)]
    [InlineData(Phase.WaterRunning)]
    [InlineData(Phase.HerdingWithAFinger)]
    [InlineData(Phase.TruckDrivingOff)]
    public void APhaseAllocatesNothingPerFrame(Phase phase)
    {
        switch (phase)
        {
            case Phase.DraggingAFence:
            {
                using var field = new MinigameField<EncloseAnimalMinigameManager>(Level(new EncloseStage(EncloseAnimalsLayout.OnePen)));
                var knob = field.Minigame.m_fences[0].m_controller!.Transform.Position;
                field.Press(knob + new Vector3(0f, EncloseAnimalsScene.KnobRadius, 0f));
                // Guards the measurement: if the press missed the knob, the frames would be cheap
                // for the wrong reason.
                Assert.True(field.Minigame.m_isDrawing);
                // The closure over knob is created once, before Measure starts, so it does not
                // count as a frame's allocation.
                Measure(field, f => f.MoveTo(Circle(knob + new Vector3(0f, 0f, 2f), f.Engine.Clock.FrameCount, 0.6f)));
                break;
            }
            case Phase.HoldingAChannel:
            case Phase.WaterRunning:
            {
                // Both water cases share one pump and one trough eight units away; only the
                // finger's path differs.
                var open = new DrawWaterPathLayout([new(0f, 0f)], [new WaterTroughPlan(new(0f, 8f), AnimalKind.Cow, 2)], []);
                using var field = new MinigameField<DrawWaterPathMinigameManager>(Level(new WaterPathStage(open)));
                var pump = field.Minigame.m_waterPaths[0].m_points[0].Position;
                var inlet = field.Minigame.m_targets[0].target!.Position;
                field.Press(pump);
                if (phase == Phase.HoldingAChannel)
                {
                    // Stops in the open, short of the trough, and keeps the finger down so that
                    // the channel is still being drawn.
                    field.DragThrough(0.2f, pump, pump + new Vector3(3.5f, 0f, 2f));
                    Measure(field, f => f.MoveTo(Circle(pump + new Vector3(3.5f, 0f, 2f), f.Engine.Clock.FrameCount, 0.4f)));
                }
                else
                {
                    // Bends out and ends on the inlet, which connects the path and sets the water
                    // running.
                    field.DragThrough(0.2f, pump, pump + new Vector3(1.5f, 0f, 4f), inlet);
                    Assert.True(field.Minigame.m_waterPaths[0].isConnected);
                    // Only 90 frames in all, because the water must still be running without an
                    // outcome when the counting ends.
                    Measure(field, f => f.Engine.Step(), warmUp: 45, measured: 45);
                }
                break;
            }
            case Phase.HerdingWithAFinger:
            {
                using var field = new MinigameField<PushToFarmMinigameManager>(Level(new PushStage(new PushToFarmLayout(AnimalKind.Cow, 4f))));
                var behind = field.Ground(0f, -2f);
                field.Press(behind);
                // The finger circles behind the animal for 400 unmeasured frames before the usual
                // 120 are counted.
                Measure(field, f => f.MoveTo(Circle(behind, f.Engine.Clock.FrameCount, 0.3f)), warmUp: 400);
                break;
            }
            // Takes TruckDrivingOff and any phase without a case of its own, so a new phase needs
            // its own case above.
            default:
            {
                using var field = new MinigameField<DrawAnimalsPathMinigameManager>(Level(new AnimalsPathStage(new DrawAnimalsPathLayout([], [AnimalKind.Cow]), ToTruck: true)));
                field.Press(field.Origin);
                field.DragThrough(0.25f, field.Origin, field.Minigame.m_target!.Position);
                var truck = field.Minigame.GetComponentInChildren<TruckDeparture>()!;
                // The limit of 600 frames turns a truck that does not leave into a failed
                // assertion instead of an endless loop.
                for (var i = 0; i < 600 && !truck.isLeaving; i++)
                    field.Engine.Step();
                Assert.True(truck.isLeaving);
                // Kept to 60 frames so that the count ends while the truck is still driving.
                Measure(field, f => f.Engine.Step(), warmUp: 45, measured: 15);
                break;
            }
        }
    }

    private static Prefab Level(LevelStage stage) => LevelTemplates.Create(new LevelPlan("Steady " + stage.Kind, 0, JobIcon.Cow, [stage]));

    /// <summary>
    /// The angle grows by 0.3 radians a frame, about 21 frames a turn. With a radius of 0.6 the
    /// finger moves roughly 0.18 units each frame, so it is never at rest.
    /// </summary>
    private static Vector3 Circle(Vector3 around, int frame, float radius) =>
        around + new Vector3(MathF.Cos(frame * 0.3f), 0f, MathF.Sin(frame * 0.3f)) * radius;

    private static void Measure<T>(MinigameField<T> field, Action<MinigameField<T>> frame, int warmUp = WarmUpFrames, int measured = MeasuredFrames)
        where T : AMinigameManager
    {
        for (var i = 0; i < warmUp; i++)
            frame(field);
        // Counts this thread only, so work done on other threads would not show up here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < measured; i++)
            frame(field);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Checked after the byte count is taken, so the assertion's own allocations stay out of
        // it. An outcome would mean that the phase ended early.
        Assert.Empty(field.Outcomes);
        Assert.Equal(0, allocated);
    }
}
