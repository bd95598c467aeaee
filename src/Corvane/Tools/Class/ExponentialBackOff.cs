/*
 * Runs a retry series whose outcome the caller reports: Start calls the action at once with 0, and
 * the owner answers each attempt through Succeded or Failed. Failed either ends the series or
 * schedules the next attempt on a Sequence, the one wait held at a time. Start and Reset both
 * cancel that wait and restore the first delay, but only Start launches an attempt.
 */
using Vantor.Services.DevTools;

namespace Vantor.Tools.Class;

/// <summary>
/// Retries an action with growing waits of game time: after each failure it waits the current
/// delay, calls the action with the retry number and multiplies the delay, until the maximum
/// number of failures ends the series.
/// </summary>
public sealed class ExponentialBackOff
{
    private readonly Action<int> _actionToRepeat;
    private readonly float _initialTimeToWait;
    private readonly float _multiplicator;
    private float _currentDelay;
    private bool _hasSucceded;
    private int _nbRepeated;
    private readonly int _maximumRepetition;
    private bool _hasFailed;
    private Sequence? _currentSequence;

    public ExponentialBackOff(Action<int> actionToRepeat, float initialTimeToWait, float multiplicator, int maximumRepetition)
    {
        _actionToRepeat = actionToRepeat ?? throw new ArgumentNullException(nameof(actionToRepeat));
        _initialTimeToWait = initialTimeToWait;
        _multiplicator = multiplicator;
        _maximumRepetition = maximumRepetition;
        // Counts as succeeded before the first Start, so IsPending is false while no series runs.
        _hasSucceded = true;
        _currentDelay = initialTimeToWait;
    }

    public bool HasFailed => _hasFailed;
    public bool HasSucceded => _hasSucceded;
    public float CurrentDelay => _currentDelay;
    public bool IsPending => !_hasSucceded && !_hasFailed;
    public int NbRepeated => _nbRepeated;

    public void Start()
    {
        StopWait();
        _hasFailed = false;
        _hasSucceded = false;
        _nbRepeated = 0;
        _currentDelay = _initialTimeToWait;
        _actionToRepeat(0);
    }

    public void Reset()
    {
        StopWait();
        _hasFailed = false;
        _hasSucceded = true;
        _nbRepeated = 0;
        _currentDelay = _initialTimeToWait;
    }

    public void Succeded()
    {
        _hasFailed = false;
        _hasSucceded = true;
        _currentDelay = _initialTimeToWait;
    }

    public void Failed()
    {
        _hasSucceded = false;
        _nbRepeated++;
        // The first call counts towards the maximum: with 3, the action gets 0, 1 and 2, and the
        // third failure sets HasFailed without another wait.
        if (_nbRepeated >= _maximumRepetition)
        {
            _hasFailed = true;
            return;
        }
        StopWait();
        // The lambda runs after the wait, so it captures this copy and not the field, which may
        // have changed by then.
        var retry = _nbRepeated;
        _currentSequence = Sequence.Create().AddDelay(_currentDelay).AddAction(() => _actionToRepeat(retry));
        _currentSequence.Run();
        // Grows only after the wait took its value: 2 seconds and a multiplicator of 3 give waits
        // of 2, 6, 18.
        _currentDelay *= _multiplicator;
    }

    private void StopWait()
    {
        _currentSequence?.StopNow();
        _currentSequence = null;
    }
}
