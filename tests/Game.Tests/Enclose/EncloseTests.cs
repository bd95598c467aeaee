/*
 * Plays the fence-closing minigame through simulated presses, drags and releases, then reads the
 * fence's own state to see what each gesture did. Every test builds a one-stage level from a
 * layout, presses the knob, drags it through pole positions and either lets go or checks the hooks
 * midway. The helpers turn layout coordinates into world positions, so they must match s_pen. The
 * fence's point list holds the start, then each hooked pole's top, then the moving end, which
 * makes its length two more than the number of hooked poles.
 */
using System.Numerics;
using Game.Tests.Fields;
using Loam.Mathematics;
using Quillet.Content.Levels;
using Quillet.Content.Models;
using Quillet.Content.Sprites;
using Quillet.Minigames.Drawing.Enclose;
using static Game.Tests.DrawAnimalsPath.DrawingTests;

namespace Game.Tests.Enclose;

/// <summary>Dragging a fence's knob round its poles: the order, unhooking, the end pole, and the win.</summary>
public sealed class EncloseTests
{
    // One pen: the knob a metre in front of the start pole, three poles round, the end pole right of the start.
    private static readonly EncloseAnimalsLayout s_pen = new(
    [
        new EnclosureFence(Color.White, AnimalKind.Sheep, new(0f, 1f), [new(-3f, 3f), new(0f, 6f), new(3f, 3f)], new(2f, 1f), [new(0f, 3.5f)]),
    ]);

    private static MinigameField<EncloseAnimalMinigameManager> Field(EncloseAnimalsLayout layout) =>
        new(LevelTemplates.Create(new LevelPlan("Pen trial", 0, JobIcon.Cow, [new EncloseStage(layout)])));

    /// <summary>
    /// Matches s_pen only: its start pole stands at (0, 1), and the knob rests one unit in front,
    /// at (0, 0).
    /// </summary>
    private static Vector3 Knob(MinigameField<EncloseAnimalMinigameManager> field) => field.Ground(0f, 0f);

    /// <summary>
    /// Reads the first fence still open. A closed fence leaves m_fences, so after a win index 0
    /// means another fence and this would give the wrong pole.
    /// </summary>
    private static Vector3 Pole(MinigameField<EncloseAnimalMinigameManager> field, int i) =>
        field.Minigame.m_fences[0].m_polesToActivate[i].Transform.Position;

    private static Vector3 End(MinigameField<EncloseAnimalMinigameManager> field) => field.Ground(2f, 1f);

    [Fact]
    public void PolesHookOnlyInOrder_AndPassingBackThroughTheLastHookedOneUnhooksIt()
    {
        using var field = Field(s_pen);
        var fence = field.Minigame.m_fences[0];
        // The press is raised by the knob's radius above the ground point, whereas the drags that
        // follow use ground points.
        field.Press(Knob(field) + new Vector3(0f, EncloseAnimalsScene.KnobRadius, 0f));
        Assert.True(field.Minigame.m_isDrawing);
        Assert.Same(fence, field.Minigame.m_selectedFenceManager);

        // The third pole first: touched, not hooked.
        field.DragThrough(0.1f, Knob(field), Pole(field, 2), Knob(field));
        // m_nextObstacleID is the index of the pole due next, and so also the number hooked.
        // Touching pole 2 while pole 0 is due leaves it at 0.
        Assert.Equal(0, fence.m_nextObstacleID);
        Assert.Equal(2, fence.m_fixedPoints.Count);

        // In order: the first, then the second; the line runs over their tops, then to the finger.
        field.DragThrough(0.1f, Knob(field), Pole(field, 0), Pole(field, 1), field.Ground(1.5f, 4.5f));
        Assert.Equal(2, fence.m_nextObstacleID);
        Assert.Equal(4, fence.m_fixedPoints.Count);
        // Index 0 is the start and index 1 the first pole, so the second pole's top sits at index
        // 2 and the finger's end at index 3.
        AssertNear(FenceManager3.Top(Pole(field, 1)), fence.m_fixedPoints[2], 1e-4f);
        var line = fence.m_lineRenderer!;
        Assert.Equal(4, line.PositionCount);
        AssertNear(fence.m_finalHitPos, line.GetPosition(3), 1e-3f);

        // Back through the first (an earlier pole): nothing; back through the second (the last hooked): unhooked.
        field.DragThrough(0.1f, field.Ground(1.5f, 4.5f), field.Ground(-1.5f, 2.6f), Pole(field, 0), field.Ground(-1.5f, 4.5f));
        Assert.Equal(2, fence.m_nextObstacleID);
        // Only the most recently hooked pole can be undone: the count drops from 2 to 1 and the
        // points from 4 to 3.
        field.DragThrough(0.1f, field.Ground(-1.5f, 4.5f), Pole(field, 1), field.Ground(-1f, 7.5f));
        Assert.Equal(1, fence.m_nextObstacleID);
        Assert.Equal(3, fence.m_fixedPoints.Count);
    }

    [Fact]
    public void ReleasingOnTheEndPoleWithAPoleMissingSnapsBack_AndClearsEverythingOfThatAttempt()
    {
        using var field = Field(s_pen);
        var fence = field.Minigame.m_fences[0];
        field.Press(Knob(field) + new Vector3(0f, EncloseAnimalsScene.KnobRadius, 0f));
        // The detour through (1.2, 3.5) keeps the finger clear of the third pole at (3, 3), so the
        // end is reached with two of three poles hooked.
        field.DragThrough(0.1f, Knob(field), Pole(field, 0), Pole(field, 1), field.Ground(1.2f, 3.5f), End(field));
        Assert.Equal(2, fence.m_nextObstacleID);
        Assert.True(fence.m_isOnEndPoint);
        Assert.True(fence.m_endParticles!.IsPlaying);
        field.Release(End(field));

        Assert.False(fence.isClosed);
        Assert.Equal(0, fence.m_nextObstacleID);
        Assert.False(fence.m_isOnEndPoint);
        Assert.False(fence.m_endParticles.IsPlaying);
        Assert.Equal(2, fence.m_fixedPoints.Count);
        // The line snaps back with the knob, in the same frame and after the next physics steps.
        AssertNear(Knob(field), fence.m_fixedPoints[1], 1e-3f);
        AssertNear(Knob(field), fence.m_lineRenderer!.GetPosition(1), 1e-3f);
        // Stepping on shows that the physics body was moved along with the transform; a body left
        // at the end pole could pull the knob back there.
        field.Engine.RunFrames(3);
        AssertNear(Knob(field), fence.m_controller!.Transform.Position, 1e-3f);
        AssertNear(Knob(field), fence.m_controller.rigidbody!.Position, 1e-3f);
        Assert.Contains(fence, field.Minigame.m_fences);

        // Picking the knob up and letting go at once, far from the end, closes nothing.
        field.Press(Knob(field) + new Vector3(0f, EncloseAnimalsScene.KnobRadius, 0f));
        field.Release(Knob(field));
        Assert.False(fence.isClosed);
        Assert.Empty(field.Outcomes);
        // One second is longer than the half-second win delay, so a win wrongly scheduled by
        // either release would show up here.
        field.Engine.RunFrames(60);
        Assert.Empty(field.Outcomes);
    }

    [Fact]
    public void ClosingEveryFenceWinsHalfASecondLater_AFenceWithoutPolesClosingOnItsEndPole()
    {
        var layout = s_pen with
        {
            Fences = [s_pen.Fences[0], new EnclosureFence(Color.White, AnimalKind.Pig, new(-4f, 8f), [], new(-2f, 8f), [])],
        };
        using var field = Field(layout);
        // Both fences are taken now because closing one removes it from the list and shifts the
        // other's index.
        var (pen, bare) = (field.Minigame.m_fences[0], field.Minigame.m_fences[1]);

        field.Press(Knob(field) + new Vector3(0f, EncloseAnimalsScene.KnobRadius, 0f));
        field.DragThrough(0.1f, Knob(field), Pole(field, 0), Pole(field, 1), Pole(field, 2), End(field));
        field.Release(End(field));
        Assert.True(pen.isClosed);
        Assert.False(pen.m_controller!.GameObject.ActiveSelf);
        AssertNear(pen.endTop, pen.m_fixedPoints[^1], 1e-4f);
        // Start, three poles and the end pole's top: closing replaces the finger's point instead
        // of adding one.
        Assert.Equal(5, pen.m_fixedPoints.Count);
        Assert.Equal([bare], field.Minigame.m_fences);
        Assert.Empty(field.Outcomes);

        var knob = field.Ground(-4f, 7f);
        field.Press(knob + new Vector3(0f, EncloseAnimalsScene.KnobRadius, 0f));
        field.DragThrough(0.1f, knob, field.Ground(-2f, 8f));
        field.Release(field.Ground(-2f, 8f));
        Assert.True(bare.isClosed);
        var frames = field.RunUntilOutcome(120);
        Assert.Equal([true], field.Outcomes);
        // The delay counts from the release that closes the last fence, with three frames of
        // tolerance either way.
        Assert.InRange(frames / 60f, EncloseAnimalMinigameManager.WinDelay - 0.05f, EncloseAnimalMinigameManager.WinDelay + 0.05f);
    }
}
