/*
 * Guards the frame loop and system lookup against garbage, by comparing the bytes allocated on the
 * current thread before and after the measured work. Each test warms up first, so that one-time
 * allocations fall outside the measurement.
 */
using System.Collections;
using System.Numerics;
using Loam.Routines;

namespace Loam.Tests.Core;

public sealed class FrameAllocationTests
{
    [Fact]
    public void The_steady_frame_loop_allocates_nothing()
    {
        using var fixture = new EngineFixture();
        for (var i = 0; i < 100; i++)
        {
            var gameObject = new GameObject($"o{i}");
            for (var c = 0; c < 10; c++)
                gameObject.AddComponent<Nudger>();
            gameObject.AddComponent<Waiter>();
        }
        // These frames let Start run and the coroutines go through several rounds of waits before
        // counting begins.
        fixture.Engine.RunFrames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        fixture.Engine.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Looking_up_an_existing_system_allocates_nothing()
    {
        using var fixture = new EngineFixture();
        var system = fixture.Engine.GetSystem<Loam.Scripting.InputScriptPlayer>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            Assert.Same(system, fixture.Engine.GetSystem<Loam.Scripting.InputScriptPlayer>());
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Nudger : Behaviour
    {
        /// <summary>
        /// Writing the transform in both update phases keeps 1000 components changing it while
        /// allocations are counted.
        /// </summary>
        protected override void Update() => Transform.LocalPosition += new Vector3(0, 0.001f, 0);
        protected override void LateUpdate() => Transform.LocalRotation = Quaternion.Identity;
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Kept in fields and yielded again each round, since creating a wait inside the loop would
        /// itself allocate and fail the test.
        /// </summary>
        private readonly WaitForSeconds m_seconds = new(0.1f);
        private readonly WaitForFrames m_frames = new(2);

        protected override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            // Never ends, so the iterator made in Start is the only one needed.
            while (true)
            {
                yield return m_seconds;
                yield return m_frames;
                yield return null;
            }
        }
    }
}
