using Loam;
using Loam.Diagnostics;
using Vantor.Services.DevTools;

namespace Vantor.Promises;

/// <summary>
/// The settle-once core shared by promises with and without a value: it holds the outcome, keeps
/// the continuations of a pending promise, runs them once when it settles (or at once when it has
/// already settled), and reports a rejection that nobody listens to instead of losing it.
/// </summary>
public abstract class PromiseBase<T>
{
    private List<(Action<T> OnResolved, Action<Exception> OnRejected)>? m_continuations;
    private T m_value = default!;
    private bool m_listened;

    public PromiseState State { get; private set; }

    public bool IsPending => State == PromiseState.Pending;

    /// <summary>The error of a rejected promise; null otherwise.</summary>
    public Exception? Error { get; private set; }

    /// <summary>The value of a resolved promise; reading it earlier is a programming error.</summary>
    protected T SettledValue =>
        State == PromiseState.Resolved ? m_value : throw new InvalidOperationException("The promise has not resolved.");

    /// <summary>Settles with <paramref name="value"/>; a promise settles only once.</summary>
    protected void ResolveWith(T value)
    {
        MarkSettled(PromiseState.Resolved);
        m_value = value;
        var continuations = TakeContinuations();
        if (continuations is null)
            return;
        foreach (var continuation in continuations)
            continuation.OnResolved(value);
    }

    /// <summary>Settles with <paramref name="error"/>; a promise settles only once.</summary>
    public void Reject(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        MarkSettled(PromiseState.Rejected);
        Error = error;
        var continuations = TakeContinuations();
        if (continuations is null)
        {
            if (!m_listened)
                ReportIfStillUnhandled();
            return;
        }
        foreach (var continuation in continuations)
            continuation.OnRejected(error);
    }

    /// <summary>
    /// Calls one of the two handlers when the promise settles, or at once when it has settled. The
    /// handlers must not throw; the public continuations wrap the caller's code so they do not.
    /// </summary>
    internal void Subscribe(Action<T> onResolved, Action<Exception> onRejected)
    {
        m_listened = true;
        switch (State)
        {
            case PromiseState.Resolved:
                onResolved(m_value);
                break;
            case PromiseState.Rejected:
                onRejected(Error!);
                break;
            default:
                (m_continuations ??= new List<(Action<T>, Action<Exception>)>(2)).Add((onResolved, onRejected));
                break;
        }
    }

    /// <summary>
    /// Marks the promise as looked after: used where the framework has already handed a rejection to
    /// a handler and only passes it on for chaining, so it is not reported a second time.
    /// </summary>
    internal void MarkHandled() => m_listened = true;

    /// <summary>
    /// A promise is often rejected before its handlers are attached (a ready-made rejection, a
    /// synchronous failure), so while the engine runs the check waits for the end of the frame.
    /// </summary>
    private void ReportIfStillUnhandled()
    {
        if (Engine.CurrentOrNull is null)
        {
            LogUnhandled();
            return;
        }
        MainThreadExecutor.ExecuteInLateUpdate(() =>
        {
            if (!m_listened)
                LogUnhandled();
        });
    }

    private void LogUnhandled() => Log.Error($"Unhandled promise rejection: {Error}");

    private void MarkSettled(PromiseState state)
    {
        if (State != PromiseState.Pending)
            throw new InvalidOperationException($"The promise has already {(State == PromiseState.Resolved ? "resolved" : "been rejected")}.");
        State = state;
    }

    private List<(Action<T> OnResolved, Action<Exception> OnRejected)>? TakeContinuations()
    {
        var continuations = m_continuations;
        m_continuations = null;
        return continuations;
    }
}
