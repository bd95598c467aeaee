using Vantor.Promises;
using Vantor.Services.DevTools;

namespace Vantor.Tools.Extensions;

/// <summary>
/// Continuations that run on the main thread whatever thread settles the promise (an SDK callback
/// may come from anywhere): the code is queued on the <see cref="MainThreadExecutor"/>. A rejection
/// always travels down the chain, so nothing waiting behind a failed step hangs.
/// </summary>
public static class PromiseExtensions
{
    /// <summary>Runs <paramref name="action"/> with the value in the next update, then resolves with the same value.</summary>
    public static Promise<T> ThenInMainThread<T>(this Promise<T> promise, Action<T> action)
    {
        var next = new Promise<T>();
        promise.Subscribe(
            value => MainThreadExecutor.ExecuteInUpdate(() => PromiseFlow.Run(next, value, action)),
            next.Reject);
        return next;
    }

    /// <summary>Calls <paramref name="func"/> in the next update and settles as the promise it returns.</summary>
    public static Promise<TOut> ThenInMainThread<T, TOut>(this Promise<T> promise, Func<T, Promise<TOut>> func)
    {
        var next = new Promise<TOut>();
        promise.Subscribe(
            value => MainThreadExecutor.ExecuteInUpdate(() => PromiseFlow.Follow(next, () => func(value))),
            next.Reject);
        return next;
    }

    /// <summary>The form for a promise without value: calls <paramref name="func"/> in the next update.</summary>
    public static Promise<TOut> ThenInMainThread<TOut>(this Promise promise, Func<Promise<TOut>> func)
    {
        var next = new Promise<TOut>();
        promise.Subscribe(
            _ => MainThreadExecutor.ExecuteInUpdate(() => PromiseFlow.Follow(next, func)),
            next.Reject);
        return next;
    }

    public static Promise ThenInMainThread(this Promise promise, Func<Promise> func)
    {
        var next = new Promise();
        promise.Subscribe(
            _ => MainThreadExecutor.ExecuteInUpdate(() => PromiseFlow.Follow(next, func)),
            next.Reject);
        return next;
    }

    /// <summary>
    /// Passes a resolution on; a rejection runs <paramref name="action"/> in the next late update and
    /// then rejects the returned promise with the same error (already handled, so not reported again).
    /// </summary>
    public static Promise<T> CatchInMainThread<T>(this Promise<T> promise, Action<Exception> action)
    {
        var next = new Promise<T>();
        next.MarkHandled();
        promise.Subscribe(
            next.Resolve,
            error => MainThreadExecutor.ExecuteInLateUpdate(() => PromiseFlow.RunThenReject(next, () => action(error), error)));
        return next;
    }

    public static Promise CatchInMainThread(this Promise promise, Action<Exception> action)
    {
        var next = new Promise();
        next.MarkHandled();
        promise.Subscribe(
            _ => next.Resolve(),
            error => MainThreadExecutor.ExecuteInLateUpdate(() => PromiseFlow.RunThenReject(next, () => action(error), error)));
        return next;
    }

    /// <summary>Queues <paramref name="action"/> for the next update once the promise settles either way.</summary>
    public static Promise<T> FinallyInMainThread<T>(this Promise<T> promise, Action action)
    {
        var next = new Promise<T>();
        promise.Subscribe(
            value => MainThreadExecutor.ExecuteInUpdate(() => PromiseFlow.Run(next, value, _ => action())),
            error => MainThreadExecutor.ExecuteInUpdate(() => PromiseFlow.RunThenReject(next, action, error)));
        return next;
    }

    public static Promise FinallyInMainThread(this Promise promise, Action action)
    {
        var next = new Promise();
        promise.Subscribe(
            _ => MainThreadExecutor.ExecuteInUpdate(() => PromiseFlow.Run(next, action)),
            error => MainThreadExecutor.ExecuteInUpdate(() => PromiseFlow.RunThenReject(next, action, error)));
        return next;
    }
}
