namespace Vantor.Promises;

/// <summary>
/// An asynchronous result without a value: it resolves or rejects once. Continuations attached
/// with <see cref="Then(Action)"/>, <see cref="Catch"/> and <see cref="Finally"/> each return a new
/// promise; an exception thrown by a continuation rejects that new promise, and a promise returned
/// by a continuation is followed (the chain waits for it).
/// </summary>
public sealed class Promise : PromiseBase<Nothing>
{
    public static Promise Resolved()
    {
        var promise = new Promise();
        promise.Resolve();
        return promise;
    }

    public static Promise Rejected(Exception error)
    {
        var promise = new Promise();
        promise.Reject(error);
        return promise;
    }

    public void Resolve() => ResolveWith(default);

    public Promise Then(Action onResolved)
    {
        var next = new Promise();
        Subscribe(_ => PromiseFlow.Run(next, onResolved), next.Reject);
        return next;
    }

    public Promise Then(Func<Promise> onResolved)
    {
        var next = new Promise();
        Subscribe(_ => PromiseFlow.Follow(next, onResolved), next.Reject);
        return next;
    }

    public Promise<TOut> Then<TOut>(Func<Promise<TOut>> onResolved)
    {
        var next = new Promise<TOut>();
        Subscribe(_ => PromiseFlow.Follow(next, onResolved), next.Reject);
        return next;
    }

    /// <summary>Handles a rejection; the returned promise resolves once the handler ran (or when this resolves).</summary>
    public Promise Catch(Action<Exception> onRejected)
    {
        var next = new Promise();
        Subscribe(_ => next.Resolve(), error => PromiseFlow.Run(next, () => onRejected(error)));
        return next;
    }

    /// <summary>Runs <paramref name="onSettled"/> either way; the returned promise then settles as this one did.</summary>
    public Promise Finally(Action onSettled)
    {
        var next = new Promise();
        Subscribe(
            _ => PromiseFlow.Run(next, onSettled),
            error => PromiseFlow.RunThenReject(next, onSettled, error));
        return next;
    }

    /// <summary>Resolves when every promise has resolved; rejects with the first rejection.</summary>
    public static Promise All(params Promise[] promises) => All((IEnumerable<Promise>)promises);

    public static Promise All(IEnumerable<Promise> promises)
    {
        var all = new Promise();
        var list = promises.ToList();
        var remaining = list.Count;
        if (remaining == 0)
        {
            all.Resolve();
            return all;
        }
        foreach (var promise in list)
        {
            promise.Subscribe(
                _ =>
                {
                    if (--remaining == 0 && all.IsPending)
                        all.Resolve();
                },
                error => PromiseFlow.RejectIfPending(all, error));
        }
        return all;
    }

    /// <summary>Settles as the first of <paramref name="promises"/> to settle.</summary>
    public static Promise Race(params Promise[] promises) => Race((IEnumerable<Promise>)promises);

    public static Promise Race(IEnumerable<Promise> promises)
    {
        var race = new Promise();
        PromiseFlow.JoinRace(promises, race, _ => race.Resolve());
        return race;
    }
}
