namespace Quillet.Tests.Shared;

/// <summary>
/// Bytes a steady frame allocates on the test's thread. The runtime now and then allocates on
/// that thread for its own reasons (a type loaded, a method recompiled when it turns hot), at a
/// moment that depends on the machine's load; a steady-state allocation happens in every stretch
/// of frames. So the frames are measured in several stretches and the least is the answer:
/// anything the code under test allocates as it runs shows in all of them.
/// </summary>
internal static class SteadyAllocation
{
    public const int Stretches = 3;

    /// <summary>The least any of <see cref="Stretches"/> stretches of <paramref name="frames"/> frames allocated.</summary>
    public static long Least(Action frame, int frames)
    {
        var least = long.MaxValue;
        for (var s = 0; s < Stretches; s++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
                frame();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
