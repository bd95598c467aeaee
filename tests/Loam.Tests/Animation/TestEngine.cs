using Loam.Hosting;

namespace Loam.Tests.Animation;

/// <summary>Starts an engine whose frames last a binary-exact time, past the first frame (which has no delta).</summary>
internal static class TestEngine
{
    public static Engine Start(double frameSeconds = 0.125)
    {
        var engine = new Engine(new HeadlessHost(frameSeconds: frameSeconds));
        engine.Step();
        return engine;
    }
}
