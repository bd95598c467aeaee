using Loam.Diagnostics;
using Vantor.Promises;
using Vantor.Services.DevTools;

namespace Quillet.Core;

/// <summary>
/// One display's answer to the game, given exactly once: the promise's result, its error, or,
/// when neither came within the watchdog's time of real time (not counting while an ad is on
/// screen), a time-out error, so the game never stays frozen behind "Loading ad".
/// </summary>
internal sealed class AdAnswer
{
    public const string WatchdogMessage = "The ad did not answer in time.";

    private readonly Action<bool> m_onDone;
    private readonly Action<Exception> m_onError;
    private readonly Sequence m_watchdog;
    private readonly Func<bool> m_isAdOnScreen;
    private float m_waited;
    private bool m_answered;

    private AdAnswer(Func<bool> isAdOnScreen, Action<bool> onDone, Action<Exception> onError)
    {
        m_isAdOnScreen = isAdOnScreen;
        m_onDone = onDone;
        m_onError = onError;
        m_watchdog = Sequence.Create().WaitUntil(TimedOut).AddAction(() => Fail(new TimeoutException(WatchdogMessage)));
    }

    public static void Follow(Func<Promise<bool>> display, Func<bool> isAdOnScreen, Action<bool> onDone, Action<Exception> onError)
    {
        var answer = new AdAnswer(isAdOnScreen, onDone, onError);
        answer.m_watchdog.Run();
        Promise<bool> promise;
        try
        {
            promise = display();
        }
        catch (Exception error)
        {
            answer.Fail(error);
            return;
        }
        promise.Then(answer.Done).Catch(answer.Fail);
    }

    private bool TimedOut()
    {
        if (m_answered)
            return true;
        if (!m_isAdOnScreen())
            m_waited += Loam.Time.UnscaledDeltaTime;
        return m_waited >= GameAds.watchdogSeconds;
    }

    private void Done(bool result)
    {
        if (m_answered)
            return;
        m_answered = true;
        m_watchdog.StopNow();
        m_onDone(result);
    }

    private void Fail(Exception error)
    {
        if (m_answered)
        {
            Log.Info($"An ad answered after the game had stopped waiting: {error.Message}");
            return;
        }
        m_answered = true;
        m_watchdog.StopNow();
        m_onError(error);
    }
}
