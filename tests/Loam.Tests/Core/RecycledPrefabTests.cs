/*
 * Checks prefab copies that go back by themselves once their lifetime is over and are handed out
 * again by later Instantiate calls. The template s_burst and the build counter s_built are static
 * and shared by the tests, so build counts are measured from a start value and not from zero. Each
 * test opens its own EngineFixture and runs frames past the lifetime to make copies return.
 */
using System.Numerics;
using Loam.Effects;
using Loam.Tests.Effects;
using Quillet.Tests.Shared;

namespace Loam.Tests.Core;

/// <summary>Short-lived copies go back after their lifetime and come out again as built, without allocating once warm.</summary>
public sealed class RecycledPrefabTests
{
    /// <summary>
    /// Longer than the 0.2 second life of the particles, which burst at time zero, so a copy has
    /// finished its effect before it goes back.
    /// </summary>
    private const float Lifetime = 0.25f;

    private static int s_built;

    // Static like the game's effect templates, so a pool outliving its engine is exercised too.
    private static readonly Prefab s_burst = RecycledPrefab.Create(new Prefab("Burst", parent =>
    {
        s_built++;
        var root = new GameObject("Burst", parent);
        // The tilt is part of the built state, so a reused copy must return to it and not to the
        // identity rotation.
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        root.AddComponent<ParticleEffect>(p =>
        {
            p.Looping = false;
            p.Duration = 0.1f;
            p.RateOverTime = 0f;
            p.StartLifetime = 0.2f;
            p.Bursts.Add(new ParticleBurst(0f, 12));
            p.MaxParticles = 16;
        });
        return root;
    }), Lifetime);

    [Fact]
    public void ACopyComesBackAfterItsLifetimeAndIsHandedOutAgainAsBuilt()
    {
        using var fixture = new EngineFixture();
        EffectsScene.AddCamera(new Vector3(0f, 0f, -10f));
        var start = s_built;

        var first = s_burst.Instantiate(new Vector3(1f, 2f, 3f), Quaternion.Identity);
        // Spoils the scale on purpose; together with the position and rotation passed above, it is
        // what reuse has to undo.
        first.Transform.LocalScale = new Vector3(3f);
        var second = s_burst.Instantiate();
        fixture.Engine.RunFrames(2);
        Assert.Equal(12, first.GetComponent<ParticleEffect>()!.ParticleCount);
        Assert.NotSame(first, second);

        // Thirty frames take the copies past their quarter of a second, and they are switched off,
        // not destroyed.
        fixture.Engine.RunFrames(30);
        Assert.False(first.ActiveSelf);
        Assert.False(second.ActiveSelf);

        var again = s_burst.Instantiate();
        fixture.Engine.RunFrames(1);
        // Of the two waiting copies the one taken later comes out first, and the spoiled first
        // copy is left for the next call.
        Assert.Same(second, again);
        var third = s_burst.Instantiate();
        fixture.Engine.RunFrames(1);
        Assert.Same(first, third);
        Assert.True(third.ActiveInHierarchy);
        Assert.Equal(Vector3.One, third.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, third.Transform.LocalPosition);
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f), third.Transform.LocalRotation);
        Assert.Equal(12, third.GetComponent<ParticleEffect>()!.ParticleCount);
        // Four Instantiate calls so far have cost two builds.
        Assert.Equal(start + 2, s_built);

        // A copy destroyed while out is forgotten, and the next use builds anew.
        EngineObject.Destroy(third);
        fixture.Engine.RunFrames(30);
        // One waiting copy is left, the one named again, so the first call reuses it and the
        // second has to build, which makes three.
        s_burst.Instantiate();
        s_burst.Instantiate();
        Assert.Equal(start + 3, s_built);
    }

    [Fact]
    public void AnotherEngineGetsCopiesOfItsOwn()
    {
        // Kept beyond its engine so it can be compared with what the same static template gives
        // under the next one.
        GameObject old;
        using (var fixture = new EngineFixture())
        {
            old = s_burst.Instantiate();
            fixture.Engine.RunFrames(30);
        }
        using var next = new EngineFixture();

        var fresh = s_burst.Instantiate();

        Assert.NotSame(old, fresh);
        Assert.True(fresh.ActiveInHierarchy);
    }

    [Fact]
    public void FiringBurstsAllTheTimeAllocatesNothingOnceWarm()
    {
        using var fixture = new EngineFixture();
        EffectsScene.AddCamera(new Vector3(0f, 0f, -10f));
        var engine = fixture.Engine;
        var frame = 0;
        void Play()
        {
            // A burst starts on calls 0, 6, 12 and so on. The position uses the already raised
            // counter, so x goes 1, 2, 3 and then round through 0 to 4.
            if (frame++ % 6 == 0)
                s_burst.Instantiate(new Vector3(frame % 5, 0f, 0f), Quaternion.Identity);
            engine.Step();
        }
        // The 120 warming calls start 20 bursts, enough for early copies to return and be reused
        // before allocation is measured.
        for (var i = 0; i < 120; i++)
            Play();

        Assert.Equal(0, SteadyAllocation.Least(Play, 240));
    }
}
