/*
 * Runs the callbacks attached to a promise and settles the next promise in the chain with their
 * outcome. Run, Map and RunThenReject serve callbacks that finish at once, while Follow calls
 * Start and then subscribes to the promise it returns. JoinRace and RejectIfPending serve a
 * promise that several sources compete to settle, so they check IsPending first, because settling
 * twice throws.
 */
namespace Vantor.Promises;

/// <summary>
/// The guarded steps every continuation is made of: run the caller's code, and turn what it does
/// (returns, returns a promise, throws) into the settlement of the next promise in the chain.
/// </summary>
internal static class PromiseFlow
{
    public static void Run(Promise next, Action body)
    {
        try
        {
            body();
        }
        catch (Exception error)
        {
            next.Reject(error);
            return;
        }
        // Resolving stays outside the try: an exception raised while settling would otherwise
        // reach the catch, whose Reject would throw on a promise that is already settled.
        next.Resolve();
    }

    public static void Run<T>(Promise<T> next, T value, Action<T> body)
    {
        try
        {
            body(value);
        }
        catch (Exception error)
        {
            next.Reject(error);
            return;
        }
        next.Resolve(value);
    }

    public static void Map<TIn, TOut>(Promise<TOut> next, TIn input, Func<TIn, TOut> map)
    {
        TOut result;
        try
        {
            result = map(input);
        }
        catch (Exception error)
        {
            next.Reject(error);
            return;
        }
        next.Resolve(result);
    }

    /// <summary>
    /// An exception from the body replaces the original error, so next is rejected in either case.
    /// </summary>
    public static void RunThenReject<T>(PromiseBase<T> next, Action body, Exception error)
    {
        try
        {
            body();
        }
        catch (Exception thrown)
        {
            next.Reject(thrown);
            return;
        }
        next.Reject(error);
    }

    public static void Follow(Promise next, Func<Promise> start)
    {
        // A null from Start means next is already rejected, so nothing is left to subscribe.
        if (Start(next, start) is { } inner)
            inner.Subscribe(_ => next.Resolve(), next.Reject);
    }

    public static void Follow<T>(Promise<T> next, Func<Promise<T>> start)
    {
        if (Start(next, start) is { } inner)
            inner.Subscribe(next.Resolve, next.Reject);
    }

    /// <summary>Settles <paramref name="race"/> as the first entrant to settle (through <paramref name="win"/> for a value).</summary>
    public static void JoinRace<T>(IEnumerable<PromiseBase<T>> entrants, PromiseBase<T> race, Action<T> win)
    {
        var any = false;
        foreach (var entrant in entrants)
        {
            any = true;
            // Later entrants are subscribed even once the race is settled; their outcomes are
            // ignored, and subscribing marks them as listened to, so their rejections are not
            // reported as unhandled.
            entrant.Subscribe(
                value =>
                {
                    if (race.IsPending)
                        win(value);
                },
                error => RejectIfPending(race, error));
        }
        // Without entrants nothing could ever settle the race, so it is rejected instead of
        // staying pending.
        if (!any)
            race.Reject(new ArgumentException("A race needs at least one promise."));
    }

    public static void RejectIfPending<T>(PromiseBase<T> promise, Exception error)
    {
        if (promise.IsPending)
            promise.Reject(error);
    }

    /// <summary>
    /// Guards only the call that creates the inner promise; that promise's own later rejection
    /// reaches next through the subscription in Follow.
    /// </summary>
    private static TPromise? Start<TPromise, TNext>(PromiseBase<TNext> next, Func<TPromise> start) where TPromise : class
    {
        try
        {
            var inner = start();
            if (inner is null)
                next.Reject(new InvalidOperationException("A continuation returned no promise."));
            return inner;
        }
        catch (Exception error)
        {
            next.Reject(error);
            return null;
        }
    }
}
