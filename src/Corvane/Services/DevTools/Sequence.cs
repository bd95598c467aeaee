using System.Collections;
using Loam.Diagnostics;
using Loam.Routines;

namespace Vantor.Services.DevTools;

/// <summary>
/// A chain of delays and actions run over frames on the main-thread executor, once or repeated.
/// The framework builds its timed guards with it: [real-time delay, action] stopped with
/// <see cref="StopNow"/> before the delay ends never runs the action.
/// </summary>
public sealed class Sequence
{
    public const string IS_NOT_RUNNING = "Sequence is not Running";
    public const string IS_RUNNING = "Sequence is already Running";

    private readonly List<Func<IEnumerator>> _steps = new();
    private bool _stopNow;
    private bool _stop;

    public bool IsRunning { get; private set; }

    public static Sequence Create() => new();

    /// <summary>A step that runs <paramref name="action"/> and then lasts one frame.</summary>
    public Sequence AddAction(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _steps.Add(() => ActionStep(action));
        return this;
    }

    /// <summary>A step that runs a fresh routine from <paramref name="routine"/> to its end.</summary>
    public Sequence AddAction(Func<IEnumerator> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        _steps.Add(routine);
        return this;
    }

    public Sequence AddDelay(float seconds) => AddWait(new WaitForSeconds(seconds));

    public Sequence AddRealTimeDelay(float seconds) => AddWait(new WaitForSecondsRealtime(seconds));

    public Sequence AddFrameDelay(int frames) => AddWait(new WaitForFrames(frames));

    /// <summary>A step that waits until <paramref name="condition"/> holds, checked once per frame.</summary>
    public Sequence WaitUntil(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return AddWait(new WaitUntil(condition));
    }

    /// <summary>Appends the steps <paramref name="other"/> has now.</summary>
    public Sequence AddSequence(Sequence other)
    {
        ArgumentNullException.ThrowIfNull(other);
        _steps.AddRange(other._steps);
        return this;
    }

    public void Run(float delay = 0f) => RunRepeat(1, delay, 0f);

    /// <summary>
    /// Starts the sequence: after <paramref name="initialDelay"/> seconds of game time it runs its
    /// steps <paramref name="numberOfRepeat"/> times (−1: until stopped), waiting
    /// <paramref name="repeatRate"/> seconds between passes. Does nothing while it is running.
    /// </summary>
    public void RunRepeat(int numberOfRepeat, float initialDelay, float repeatRate)
    {
        if (IsRunning)
            return;
        _stop = false;
        _stopNow = false;
        IsRunning = true;
        MainThreadExecutor.StartSequence(this, numberOfRepeat, initialDelay, repeatRate);
    }

    /// <summary>The current pass finishes; no further pass starts.</summary>
    public void Stop() => _stop = true;

    /// <summary>The next step does not start; a step under way finishes.</summary>
    public void StopNow() => _stopNow = true;

    public void Clear() => _steps.Clear();

    public static Sequence Run(Action action, float delay) => RunRepeat(action, 1, delay, 0f);

    public static Sequence Run(Func<IEnumerator> routine, float delay) => RunRepeat(routine, 1, delay, 0f);

    public static Sequence RunRepeat(Action action, int numberOfRepeat, float initialDelay, float repeatRate)
    {
        var sequence = Create().AddAction(action);
        sequence.RunRepeat(numberOfRepeat, initialDelay, repeatRate);
        return sequence;
    }

    public static Sequence RunRepeat(Func<IEnumerator> routine, int numberOfRepeat, float initialDelay, float repeatRate)
    {
        var sequence = Create().AddAction(routine);
        sequence.RunRepeat(numberOfRepeat, initialDelay, repeatRate);
        return sequence;
    }

    internal IEnumerator Execute(int numberOfRepeat, float initialDelay, float repeatRate)
    {
        IsRunning = true;
        if (initialDelay > 0f)
            yield return new WaitForSeconds(initialDelay);
        var betweenPasses = repeatRate > 0f ? new WaitForSeconds(repeatRate) : null;
        var passes = 0;
        while (true)
        {
            for (var i = 0; i < _steps.Count && !_stopNow; i++)
                yield return _steps[i]();
            passes++;
            if (_stop || _stopNow)
                break;
            if (numberOfRepeat != -1 && passes >= numberOfRepeat)
                break;
            if (betweenPasses is null)
                continue;
            yield return betweenPasses;
            if (_stop || _stopNow)
                break;
        }
        IsRunning = false;
    }

    private Sequence AddWait(Wait wait)
    {
        _steps.Add(() => WaitStep(wait));
        return this;
    }

    private static IEnumerator WaitStep(Wait wait)
    {
        yield return wait;
    }

    private static IEnumerator ActionStep(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            // A failing step must not leave the sequence marked as running for ever.
            Log.Error($"A sequence action threw: {error}");
        }
        yield return null;
    }
}
