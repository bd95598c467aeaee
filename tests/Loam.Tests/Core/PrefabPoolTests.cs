namespace Loam.Tests.Core;

/// <summary>A pool hands copies back out instead of building new ones, and forgets the ones destroyed while out.</summary>
public sealed class PrefabPoolTests
{
    [Fact]
    public void ReturnedCopiesAreReusedSwitchedOnUnderTheNewParentAndDestroyedOnesAreSkipped()
    {
        using var fixture = new EngineFixture();
        var built = 0;
        var pool = new PrefabPool(new Prefab("Ball", parent =>
        {
            built++;
            return new GameObject("Ball", parent);
        }));
        var belt = new GameObject("Belt").Transform;

        var first = pool.Take(belt);
        var second = pool.Take(belt);
        pool.Return(first);
        pool.Return(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal(pool.Parking, first.Transform.Parent);
        Assert.Equal(1, pool.Waiting);

        var again = pool.Take(belt);
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(belt, again.Transform.Parent);

        pool.Return(second);
        EngineObject.Destroy(second);
        fixture.Engine.Step();
        var fresh = pool.Take(belt);
        Assert.NotSame(second, fresh);
        Assert.Equal(3, built);
        Assert.Equal(3, pool.Created);
    }
}
