using Loam.Hosting;

namespace Loam.Tests;

/// <summary>A headless engine for one test, disposed with it.</summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(width, height);
        Engine = new Engine(Host);
    }

    public HeadlessHost Host { get; }
    public Engine Engine { get; }

    public void Dispose() => Engine.Dispose();
}
