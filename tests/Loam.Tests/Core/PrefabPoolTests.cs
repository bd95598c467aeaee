namespace Loam.Tests.Core;

/// <summary>A pool hands copies back out instead of building new ones, and forgets the ones destroyed while out (whether it switches its waiting copies off or only parks them).</summary>
public sealed class PrefabPoolTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReturnedCopiesAreReusedSwitchedOnUnderTheNewParentAndDestroyedOnesAreSkipped(bool keepSwitchedOn)
    {
        using var fixture = new EngineFixture();
        var built = 0;
        var pool = new PrefabPool(new Prefab("Ball", parent =>
        {
            built++;
            return new GameObject("Ball", parent);
        }), keepSwitchedOn: keepSwitchedOn);
        var belt = new GameObject("Belt").Transform;

        var first = pool.Take(belt);
        var second = pool.Take(belt);
        pool.Return(first);
        pool.Return(first);
        Assert.Equal(keepSwitchedOn, first.ActiveSelf);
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
