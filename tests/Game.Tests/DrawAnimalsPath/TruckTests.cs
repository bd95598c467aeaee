using System.Numerics;
using Loam;
using Quillet.Content;
using Quillet.Content.Levels;
using Quillet.Content.Models;
using Quillet.Content.Sprites;
using Quillet.Minigames.Drawing;
using static Game.Tests.DrawAnimalsPath.DrawingTests;

namespace Game.Tests.DrawAnimalsPath;

/// <summary>The truck field: the herd is drawn up the ramp, and the truck only leaves once it has them.</summary>
public sealed class TruckTests
{
    private static PathField TruckField() => new(LevelTemplates.Create(new LevelPlan("Truck trial", 0, JobIcon.Cow,
        [new AnimalsPathStage(new DrawAnimalsPathLayout([], [AnimalKind.Cow, AnimalKind.Sheep, AnimalKind.Pig]), ToTruck: true)])));

    [Fact]
    public void TheTruckWaitsWhileThePathIsDrawn_ThenShutsTheRampAndDrivesOffWithTheWholeHerdAboard()
    {
        using var field = TruckField();
        var minigame = field.Minigame;
        Assert.Equal(Quillet.Core.MiniGameType.DrawPathToTruck, minigame.minigameType);
        var truck = minigame.GetComponentInChildren<TruckDeparture>()!;
        var parked = truck.Transform.Position;
        var target = minigame.m_target!.Position;

        // Half a path and a lifted finger: no connection, so the truck stays parked with its ramp down.
        field.Press(field.Origin);
        field.DragThrough(0.25f, field.Origin, Vector3.Lerp(field.Origin, target, 0.5f));
        field.Release(Vector3.Lerp(field.Origin, target, 0.5f));
        field.Engine.RunFrames(120);
        Assert.False(truck.isLeaving);
        AssertNear(parked, truck.Transform.Position, 1e-4f);

        field.Press(field.Origin);
        field.DragThrough(0.25f, field.Origin, target);
        Assert.True(minigame.isConnected);
        var waited = 0;
        while (!truck.isLeaving && waited++ < 600)
            field.Engine.Step();
        Assert.True(truck.isLeaving);
        // Every animal made it into the box before the ramp shut.
        for (var i = 0; i < minigame.m_animals.Length; i++)
        {
            var gap = minigame.m_animals[i].Position - minigame.m_postSplinePos[i].Position;
            Assert.True(new Vector2(gap.X, gap.Z).Length() <= TruckDeparture.AboardDistance + 0.05f, $"animal {i} is {gap} from its place");
        }

        while (field.Outcomes.Count == 0 && waited++ < 1200)
            field.Engine.Step();
        Assert.Equal([true], field.Outcomes);
        // Driven away along the road, the herd still standing in the box.
        Assert.True(truck.Transform.Position.X - parked.X > 2f, $"the truck only moved to {truck.Transform.Position}");
        AssertNear(parked with { X = truck.Transform.Position.X }, truck.Transform.Position, 1e-3f);
        for (var i = 0; i < minigame.m_animals.Length; i++)
        {
            Assert.Same(truck.Transform, minigame.m_animals[i].Parent);
            Assert.True(Vector3.Distance(minigame.m_animals[i].Position, minigame.m_postSplinePos[i].Position) < 1f);
        }
        var ramp = ModelRig.FindPart(truck.Transform, CattleTruckModel.Ramp)!;
        Assert.True(Vector3.Transform(Vector3.UnitX, ramp.LocalRotation).Y > 0.95f, "the ramp stands shut");
    }
}
