/*
 * Checks two singleton bases through small private subclasses. SceneSingleton finds a placed
 * component or creates one on first access, and reports duplicates; Singleton keeps the first
 * component and destroys the object of a later one. Each test works inside a TestRun, whose log
 * sink supplies the messages to check.
 */
using Loam;
using Loam.Diagnostics;
using Vantor.Tools;

namespace Corvane.Tests;

public class SingletonTests
{
    [Fact]
    public void SceneSingletonFindsCreatesAndRefusesToComeBackAfterTheRunEnds()
    {
        var before = Log.MinimumLevel;
        // The lookup message is logged at Debug level, so the static threshold is lowered for this
        // run and put back in the finally block.
        Log.MinimumLevel = LogLevel.Debug;
        try
        {
            using var run = new TestRun();
            var placed = new GameObject("placed").AddComponent<Publisher>();
            Assert.Same(placed, Publisher.Instance);
            Assert.True(run.Logs.Contains(LogLevel.Debug, "Using instance already created: placed"));
        }
        finally
        {
            Log.MinimumLevel = before;
        }
        using (var run = new TestRun())
        {
            var created = Publisher.Instance!;
            Assert.Equal("~" + typeof(Publisher).FullName, created.GameObject.Name);
            Assert.Same(created, Publisher.Instance);
            // This component stays in the scene after the created one is destroyed, yet Instance
            // must return null and neither adopt it nor create another.
            new GameObject("second").AddComponent<Publisher>();
            EngineObject.Destroy(created.GameObject);
            run.Engine.Step();
            Assert.Null(Publisher.Instance);
            Assert.True(run.Logs.Contains(LogLevel.Warning, "Won't create again - returning null."));
        }
    }

    [Fact]
    public void SceneSingletonReportsDuplicates()
    {
        using var run = new TestRun();
        new GameObject("a").AddComponent<Publisher>();
        new GameObject("b").AddComponent<Publisher>();
        Assert.NotNull(Publisher.Instance);
        Assert.True(run.Logs.Contains(LogLevel.Error, "there should never be more than 1 singleton!"));
    }

    [Fact]
    public void ALaterGameSingletonDestroysItsOwnObject()
    {
        using var run = new TestRun();
        var first = new GameObject("first").AddComponent<Manager>();
        var duplicate = new GameObject("duplicate").AddComponent<Manager>();
        // The step lets the destruction of the duplicate take effect before IsDestroyed is read.
        run.Engine.Step();
        Assert.Same(first, Manager.Instance);
        Assert.True(duplicate.GameObject.IsDestroyed);
        EngineObject.Destroy(first.GameObject);
        run.Engine.Step();
        // Unlike the first access to a SceneSingleton, reading Instance here creates no
        // replacement.
        Assert.Null(Manager.Instance);
    }

    /// <summary>
    /// Empty, so the behaviour under test comes from the base class alone.
    /// </summary>
    private sealed class Publisher : SceneSingleton<Publisher>
    {
    }

    private sealed class Manager : Singleton<Manager>
    {
    }
}
