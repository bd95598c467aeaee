using Loam.Diagnostics;

namespace Loam;

/// <summary>
/// Runs one game callback so that an exception in it is logged with the callback's name and
/// owner instead of tearing down the frame loop. The static lambdas keep the calls allocation-free.
/// </summary>
internal static class Safe
{
    public static void Invoke(Behaviour target, Action<Behaviour> callback, string what)
    {
        try
        {
            callback(target);
        }
        catch (Exception error)
        {
            Report(target, what, error);
        }
    }

    public static void Invoke<TArg>(Behaviour target, TArg arg, Action<Behaviour, TArg> callback, string what)
    {
        try
        {
            callback(target, arg);
        }
        catch (Exception error)
        {
            Report(target, what, error);
        }
    }

    public static void Report(object? owner, string what, Exception error)
    {
        var where = owner is Component c && !c.IsDestroyed ? $"{c.GetType().Name} on '{c.Name}'" : owner?.GetType().Name ?? "engine";
        Log.Error($"{what} of {where} threw: {error}");
        Engine.CurrentOrNull?.ReportCallbackError(error);
    }
}
