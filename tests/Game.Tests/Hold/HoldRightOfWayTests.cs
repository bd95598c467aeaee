using System.Numerics;
using Loam;
using Loam.Mathematics;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.Minigames.Hold;
using State = Quillet.Minigames.Hold.HoldMinigameManager.State;

namespace Game.Tests.Hold;

/// <summary>
/// Who goes first between the animal and the machine: nothing passes through the machine, an
/// animal beside it waits and walks on behind, and only the nose driving into an animal on the
/// lane ahead is a bump. The machine's body is taken from what it draws, so these checks do not
/// lean on the footprint the game itself keeps.
/// </summary>
public sealed class HoldRightOfWayTests
{
    private static readonly HoldFieldLayout s_longRow = new(CropKind.Wheat, 1, 14f, AnimalKind.Cow, 0.1f, 0.5f, 3f);

    public static TheoryData<MiniGameType, bool> Crossings()
    {
        var data = new TheoryData<MiniGameType, bool>();
        foreach (var kind in new[] { MiniGameType.HoldSow, MiniGameType.HoldIrrigate, MiniGameType.HoldHarvest })
        {
            data.Add(kind, true);
            data.Add(kind, false);
        }
        return data;
    }

    /// <summary>
    /// The animal reaches the lane just as the machine's front has gone by, so it meets the flank:
    /// it stands there, never inside the machine, and crosses once the machine has passed. A
    /// machine stopped across the animal's way holds it there for as long as it stands, and
    /// driving off past the waiting animal is no bump either.
    /// </summary>
    [Theory]
    [MemberData(nameof(Crossings))]
    public void AnAnimalAtTheFlankWaitsAndWalksOnBehindTheMachine(MiniGameType kind, bool driving)
    {
        using var field = new HoldField(kind, s_longRow, animalAt: null);
        var manager = field.Manager;
        var path = manager.m_splineGuide!;
        var yield = manager.m_animalYield!;
        var body = DrawnBody(field);
        var crossing = field.Machine.Parent!.InverseTransformPoint(path.GetPoint(HoldField.FarCrossingFraction)).Z;
        // Half a metre along the loop short of where the machine's flank stops it.
        var approach = (body.XMax + HoldAnimalYield.Gap + HoldAnimalTemplate.BodySize(AnimalKind.Cow).Z * 0.5f + 0.5f) / path.Length;
        field.Park(HoldField.FarCrossingFraction - approach);

        field.Press();
        var frontPast = driving ? crossing + 0.6f - body.YMax : crossing - body.Center.Y;
        Assert.True(field.StepUntil(() => field.MachineZ >= frontPast, 60 * 20) > 0, "the machine never reached the crossing");
        if (!driving)
        {
            field.Release();
            field.Step(30);
        }
        manager.m_obstacleSpeed = s_longRow.ObstacleSpeed;

        var waited = 0;
        for (var frame = 0; frame < 60 * 12 && manager.percentage < HoldField.FarCrossingFraction + approach; frame++)
        {
            if (!driving && frame == 60 * 4)
            {
                Assert.True(yield.waiting, "the animal did not wait beside the stopped machine");
                field.Press();
            }
            field.Step();
            AssertOutside(field, body, frame);
            Assert.NotEqual(State.COLLIDED, manager.m_state);
            waited += yield.waiting ? 1 : 0;
        }
        Assert.True(waited > 10, $"the animal waited {waited} frames beside the machine");
        Assert.True(manager.percentage >= HoldField.FarCrossingFraction + approach, "the animal never walked on behind the machine");
        Assert.Equal(0, manager.GetComponent<HoldObstacleStrikes>()!.hits);
        Assert.False(yield.waiting);
    }

    /// <summary>
    /// An animal standing on the lane ahead, in the middle or right at the edge of what the
    /// machine covers (the harvester's header is far wider than its nose), is met before any part
    /// of the machine reaches it, and that is a bump.
    /// </summary>
    [Theory]
    [InlineData(MiniGameType.HoldSow, 0f)]
    [InlineData(MiniGameType.HoldSow, 1f)]
    [InlineData(MiniGameType.HoldIrrigate, 1f)]
    [InlineData(MiniGameType.HoldHarvest, 0f)]
    [InlineData(MiniGameType.HoldHarvest, 1f)]
    public void TheNoseMeetingAnAnimalOnTheLaneAheadIsABump(MiniGameType kind, float towardsTheEdge)
    {
        using var field = new HoldField(kind, s_longRow, animalAt: null);
        var manager = field.Manager;
        var body = DrawnBody(field);
        var across = body.XMax + HoldAnimalTemplate.BodySize(AnimalKind.Cow).Z * 0.5f - 0.15f;
        manager.m_splineGuide = null;
        manager.m_animalOrigin!.Position = field.Machine.TransformPoint(new Vector3(across * towardsTheEdge, 0f, body.YMax + 3f));
        manager.m_animalOrigin.Rotation = Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY);

        field.Press();
        field.Step();
        var frames = 0;
        while (manager.m_state == State.MOVING && frames++ < 60 * 6)
        {
            field.Step();
            AssertOutside(field, body, frames);
        }
        Assert.Equal(State.COLLIDED, manager.m_state);
        Assert.Equal(1, manager.GetComponent<HoldObstacleStrikes>()!.hits);
    }

    /// <summary>An animal the machine came to stand on (it turned onto a row where the animal was) steps out of it, and that is no bump.</summary>
    [Fact]
    public void AnAnimalTheMachineCameOntoStepsOutOfIt()
    {
        using var field = new HoldField(MiniGameType.HoldSow, s_longRow);
        var manager = field.Manager;
        var body = DrawnBody(field);
        var crossing = field.Machine.Parent!.InverseTransformPoint(manager.m_splineGuide!.GetPoint(HoldField.FarCrossingFraction)).Z;
        field.Press();
        Assert.True(field.StepUntil(() => field.MachineZ >= crossing - body.Center.Y, 60 * 20) > 0);
        field.Release();
        field.Step(30);
        field.Park(HoldField.FarCrossingFraction);
        field.Step(2);
        Assert.True(Overlaps(field, body), "the animal was not placed inside the machine");

        Assert.True(field.StepUntil(() => !Overlaps(field, body), 90) > 0, "the animal stayed inside the machine");
        field.Step(120);
        Assert.False(Overlaps(field, body));
        Assert.Equal(State.STOPPED, manager.m_state);
        Assert.Equal(0, manager.GetComponent<HoldObstacleStrikes>()!.hits);
    }

    /// <summary>The ground the machine's model covers at rest, in the machine's own frame (x across, y along its drive).</summary>
    private static Rect DrawnBody(HoldField field)
    {
        var machine = field.Machine;
        var (min, max) = ModelRig.WorldBounds(machine.GameObject);
        var low = machine.InverseTransformPoint(min);
        var high = machine.InverseTransformPoint(max);
        return Rect.FromMinMax(new Vector2(MathF.Min(low.X, high.X), MathF.Min(low.Z, high.Z)), new Vector2(MathF.Max(low.X, high.X), MathF.Max(low.Z, high.Z)));
    }

    private static void AssertOutside(HoldField field, Rect body, int frame) =>
        Assert.False(Overlaps(field, body), $"frame {frame}: the animal at {field.Manager.m_animal!.Transform.Position} is inside the machine at {field.Machine.Position}");

    /// <summary>Whether any point of a grid over the animal's body box stands on the machine's ground, a centimetre in from its edge.</summary>
    private static bool Overlaps(HoldField field, Rect body)
    {
        var animal = field.Manager.m_animal!.Transform;
        var size = HoldAnimalTemplate.BodySize(AnimalKind.Cow);
        var inner = Rect.FromMinMax(body.Min + new Vector2(0.01f), body.Max - new Vector2(0.01f));
        for (var i = -4; i <= 4; i++)
        {
            for (var j = -4; j <= 4; j++)
            {
                var world = animal.TransformPoint(new Vector3(size.X * i / 8f, 0f, size.Z * j / 8f));
                var local = field.Machine.InverseTransformPoint(world);
                if (inner.Contains(new Vector2(local.X, local.Z)))
                    return true;
            }
        }
        return false;
    }
}
