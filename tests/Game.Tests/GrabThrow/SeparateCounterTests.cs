using System.Numerics;
using Quillet.Core;
using Quillet.Minigames.GrabThrow;
using Quillet.Minigames.SeparateObjects;

namespace Game.Tests.GrabThrow;

/// <summary>The "k/n" counters over the paddocks: what they read, and that they pop once per change instead of jittering.</summary>
public sealed class SeparateCounterTests
{
    [Fact]
    public void ACounterReadsItsOwnInsideCountPopsOnceWhenItChangesAndIgnoresForeigners()
    {
        using var yard = new SortYard(MiniGameType.SeparateAnimals, new SortPen(1, 2), new SortPen(2, 2));
        var separate = (SeparateObjectMinigameManager)yard.Manager;
        var sheepCounter = separate.m_objectCountTexts[0];
        Assert.Equal("0/2", sheepCounter.Value);
        Assert.Equal("0/2", separate.m_objectCountTexts[1].Value);

        yard.Place(yard.Object(0, 0), yard.PenCentre(0) + new Vector3(-0.6f, 0.1f, 0f), frames: 4);
        Assert.Equal("1/2", sheepCounter.Value);
        Assert.NotEqual(Vector3.One, sheepCounter.Transform.LocalScale);
        // The pop plays out and is not started again while the count stays.
        yard.Step(30);
        for (var f = 0; f < 10; f++)
        {
            yard.Step();
            Assert.Equal(Vector3.One, sheepCounter.Transform.LocalScale);
        }

        yard.Place(yard.Object(1, 0), yard.PenCentre(0) + new Vector3(0.7f, 0.1f, 0f));
        Assert.Equal("1/2", sheepCounter.Value);
        Assert.False(yard.Pen(0).completed);

        yard.Place(yard.Object(0, 0), yard.PenCentre(1) + new Vector3(0f, 0.1f, 0f));
        Assert.Equal("0/2", sheepCounter.Value);
    }
}
