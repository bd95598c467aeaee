/*
 * Compares the bytes allocated by two runs of the same finger path, one with an animal in the claw
 * and one without. Costs common to both, such as pointer events and engine frames, cancel out, so
 * a difference points to the carrying.
 */
using System.Numerics;
using Quillet.Core;
using Quillet.Minigames.GrabThrow;

namespace Game.Tests.GrabThrow;

/// <summary>Carrying an object round the yard allocates no more than sweeping the empty claw over the grass.</summary>
public sealed class GrabThrowSteadyStateTests
{
    [Theory]
    [InlineData(MiniGameType.SortAnimals)]
    [InlineData(MiniGameType.SeparateAnimals)]
    public void CarryingAnObjectAroundAllocatesNothingInSteadyState(MiniGameType kind)
    {
        Assert.Equal(Sweep(kind, carry: false), Sweep(kind, carry: true));
    }

    private static long Sweep(MiniGameType kind, bool carry)
    {
        using var yard = new SortYard(kind, new SortPen(0, 1), new SortPen(1, 1), new SortPen(2, 1));
        var animal = yard.Object(1, 0);
        Vector3 centre;
        if (carry)
        {
            Assert.True(yard.Grab(animal));
            centre = yard.Above(animal.Transform.Position) + new Vector3(0f, 0f, 1f);
        }
        else
        {
            // In front of every object, where the claw finds nothing to pick.
            centre = yard.Above(yard.Manager.Transform.Position) + new Vector3(0f, 0f, -4.6f);
            yard.Press(centre);
        }
        var frame = 0;
        // Arguments are evaluated left to right, so both use the same frame number before it goes
        // up. The path is an ellipse that closes about every 126 frames.
        void Frame() => yard.MoveTo(centre + new Vector3(MathF.Cos(frame * 0.05f) * 1.5f, 0f, MathF.Sin(frame++ * 0.05f) * 0.3f));
        // Warms up first, so that one-time allocations fall outside the measured 300 frames.
        for (var i = 0; i < 120; i++)
            Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
            Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Confirms the run measured what it claims: the animal still held, or the claw still
        // empty.
        Assert.Equal(carry, yard.Manager.m_isGrab);
        Assert.Equal(carry, yard.Manager.m_currentPickedObject is not null);
        return allocated;
    }
}
