using System.Numerics;
using Loam;
using Loam.Animation;
using Quillet.Minigames.Drawing;
using static Game.Tests.DrawAnimalsPath.DrawingTests;
using MinigameLevel = Quillet.LevelFlow.Level;

namespace Game.Tests.DrawAnimalsPath;

/// <summary>Reaching the target: the win, the run of the herd along the line, and the only way to lose.</summary>
public sealed class ConnectionTests
{
    // Wide of the fence's end: seen from the camera, the fence also hides the ground just behind it.
    private static Vector3[] RouteAroundTheFence(PathField field) =>
    [
        field.Origin,
        field.Ground(2.8f, 2.2f),
        field.Ground(3.9f, 4.2f),
        field.Ground(3.6f, 5.6f),
        field.Ground(2.4f, 7.4f),
        field.Ground(0f, 10.4f),
    ];

    [Fact]
    public void DrawingRoundTheFenceToTheBarnWins_AndTheHerdRunsToItsRestingSpots()
    {
        using var field = new PathField();
        var minigame = field.Minigame;
        var target = minigame.m_target!;
        var pickups = Pickups(field).Length;
        field.Press(field.Origin);
        field.DragThrough(0.25f, RouteAroundTheFence(field));

        Assert.True(minigame.isConnected);
        Assert.True(MinigameLevel.minigameFinished);
        var barn = field.LevelObject.GetComponentInChildren<BarnEntry>()!;
        var door = barn.m_doorLeft!;
        Assert.Same(minigame.m_splineAnchorHolder, target.Parent);
        Assert.Equal(minigame.m_splineAnchorHolder!.ChildCount - 1, minigame.m_points.Count);

        // Lifting the finger now erases nothing: the level no longer drives the drawing.
        var anchors = minigame.m_points.Count;
        field.Release(target.Position);
        Assert.Equal(anchors, minigame.m_points.Count);

        // The line now ends at the target; the run lasts 0.08 s a line point (counted when it connected).
        var line = minigame.m_lineRenderer!;
        AssertNear(target.Position, line.GetPosition(line.PositionCount - 1), 1e-3f);
        var runSeconds = (line.PositionCount - DrawAnimalsPathScene.PointsPerSegment) * DrawAnimalsPathMinigameManager.SecondsPerLinePosition;
        var finishDelay = 0.6f * runSeconds + 2f;
        var frames = field.Engine;
        var waited = 0;
        while (field.Outcomes.Count == 0 && waited < 2000)
        {
            frames.Step();
            waited++;
        }
        Assert.Equal([true], field.Outcomes);
        Assert.InRange(waited / 60f, finishDelay - 0.1f, finishDelay + 0.1f);
        // The doors opened for the herd and closed behind it before the level moved on.
        Assert.True(barn.isShut);
        Assert.Equal(0f, door.LocalEulerAngles.Y, 1);

        Assert.True(field.FillAmount > 0f);
        Assert.All(minigame.m_animalAnimators, a => Assert.True(a.GetBool(PathAnimalRig.IsRunParameter)));
        Assert.All(minigame.m_animalAnimators, a => Assert.Equal(PathAnimalRig.RunState, a.CurrentState?.Name));
        frames.RunFrames((int)(runSeconds * 60f));
        for (var i = 0; i < minigame.m_animals.Length; i++)
        {
            var animal = minigame.m_animals[i];
            AssertNear(minigame.m_postSplinePos[i].Position, animal.Position, 0.1f);
            // Inside the barn, past its doorway.
            var inBarn = barn.Transform.InverseTransformPoint(animal.Position);
            Assert.True(inBarn.Z > -Quillet.Content.Models.BarnModel.Depth * 0.5f + 0.3f && MathF.Abs(inBarn.X) < 2.3f, $"animal {i} at {inBarn} in the barn's frame");
            // Facing the barn, the way the resting spots look.
            Assert.True(Vector3.Dot(animal.Forward, Vector3.UnitZ) > 0.99f, $"animal {i} faces {animal.Forward}");
        }
        // The route passes one pick-up: the herd collects it on the way and it shrinks away.
        Assert.Equal(pickups - 1, Pickups(field).Length);
    }

    private static DrawAnimalPathCollectible[] Pickups(PathField field) =>
        field.LevelObject.GetComponentsInChildren<DrawAnimalPathCollectible>(includeInactive: true);

    [Fact]
    public void ATouchNearTheTargetWithinASegmentOfThePathsEndWinsAtOnce()
    {
        using var field = new PathField();
        var minigame = field.Minigame;
        // Draw up to one segment short of the target, lift nothing, then touch by the target.
        field.Press(field.Origin);
        field.DragThrough(0.25f, RouteAroundTheFence(field)[..^1]);
        field.DragThrough(0.25f, field.Ground(2.4f, 7.4f), field.Ground(0.9f, 9.6f));
        Assert.False(minigame.isConnected);
        field.MoveTo(field.Ground(0.3f, 10.2f));
        Assert.True(minigame.isConnected);
    }

    [Fact]
    public void ABadContactLosesAfterOneSecond_AndNothingIsReset()
    {
        using var field = new PathField();
        field.Press(field.Origin);
        field.DragThrough(0.25f, field.Origin, field.Ground(0f, 2.5f));
        field.Minigame.OnBadFruitEnter();
        field.Minigame.OnSecondChanceGranted();
        Assert.True(MinigameLevel.minigameFinished);
        field.Engine.RunFrames(59);
        Assert.Empty(field.Outcomes);
        field.Engine.RunFrames(2);
        Assert.Equal([false], field.Outcomes);
    }
}
