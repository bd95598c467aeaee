namespace Vantor.Promises;

/// <summary>
/// An asynchronous result with a value of type <typeparamref name="T"/>: it resolves once with the
/// value or rejects once with an error. Continuations return new promises, a continuation's
/// exception rejects its promise, and promises returned by continuations are followed.
/// </summary>
public sealed class Promise<T> : PromiseBase<T>
{
    /// <summary>The resolved value; reading it before the promise resolved is a programming error.</summary>
    public T Value => SettledValue;

    public static Promise<T> Resolved(T value)
    {
        var promise = new Promise<T>();
        promise.Resolve(value);
        return promise;
    }

    public static Promise<T> Rejected(Exception error)
    {
        var promise = new Promise<T>();
        promise.Reject(error);
        return promise;
    }

    public void Resolve(T value) => ResolveWith(value);

    /// <summary>Runs <paramref name="onResolved"/> with the value; the returned promise then resolves with the same value.</summary>
    public Promise<T> Then(Action<T> onResolved)
    {
        var next = new Promise<T>();
        Subscribe(value => PromiseFlow.Run(next, value, onResolved), next.Reject);
        return next;
    }

    public Promise Then(Func<T, Promise> onResolved)
    {
        var next = new Promise();
        Subscribe(value => PromiseFlow.Follow(next, () => onResolved(value)), next.Reject);
        return next;
    }

    public Promise<TOut> Then<TOut>(Func<T, Promise<TOut>> onResolved)
    {
        var next = new Promise<TOut>();
        Subscribe(value => PromiseFlow.Follow(next, () => onResolved(value)), next.Reject);
        return next;
    }

    /// <summary>Maps the value; the returned promise resolves with the mapped value.</summary>
    public Promise<TOut> Transform<TOut>(Func<T, TOut> map)
    {
        var next = new Promise<TOut>();
        Subscribe(value => PromiseFlow.Map(next, value, map), next.Reject);
        return next;
    }

    /// <summary>Handles a rejection; the returned promise resolves once the handler ran (or when this resolves).</summary>
    public Promise Catch(Action<Exception> onRejected)
    {
        var next = new Promise();
        Subscribe(_ => next.Resolve(), error => PromiseFlow.Run(next, () => onRejected(error)));
        return next;
    }

    /// <summary>Turns a rejection into a value; a resolution passes through.</summary>
    public Promise<T> Catch(Func<Exception, T> recover)
    {
        var next = new Promise<T>();
        Subscribe(next.Resolve, error => PromiseFlow.Map(next, error, recover));
        return next;
    }

    /// <summary>Runs <paramref name="onSettled"/> either way; the returned promise then settles as this one did.</summary>
    public Promise<T> Finally(Action onSettled)
    {
        var next = new Promise<T>();
        Subscribe(
            value => PromiseFlow.Run(next, value, _ => onSettled()),
            error => PromiseFlow.RunThenReject(next, onSettled, error));
        return next;
    }

    /// <summary>Resolves with every value, in the order given, once all resolved; rejects with the first rejection.</summary>
    public static Promise<T[]> All(params Promise<T>[] promises) => All((IEnumerable<Promise<T>>)promises);

    public static Promise<T[]> All(IEnumerable<Promise<T>> promises)
    {
        var all = new Promise<T[]>();
        var list = promises.ToList();
        var values = new T[list.Count];
        var remaining = list.Count;
        if (remaining == 0)
        {
            all.Resolve(values);
            return all;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var index = i;
            list[i].Subscribe(
                value =>
                {
                    values[index] = value;
                    if (--remaining == 0 && all.IsPending)
                        all.Resolve(values);
                },
                error => PromiseFlow.RejectIfPending(all, error));
        }
        return all;
    }

    /// <summary>Settles as the first of <paramref name="promises"/> to settle.</summary>
    public static Promise<T> Race(params Promise<T>[] promises) => Race((IEnumerable<Promise<T>>)promises);

    public static Promise<T> Race(IEnumerable<Promise<T>> promises)
    {
        var race = new Promise<T>();
        PromiseFlow.JoinRace(promises, race, race.Resolve);
        return race;
    }
}
