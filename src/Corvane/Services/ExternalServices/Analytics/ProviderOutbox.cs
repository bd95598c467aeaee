using System.Collections;
using Loam.Diagnostics;
using Loam.Routines;
using Vantor.Services.DevTools;

namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>
/// The events held back for one provider until it is ready, delivered in the order they were sent
/// by one polling routine on the main-thread executor (every 0.05 s of game time). What is held
/// back is bounded: past <see cref="MAX_HELD_EVENTS"/> the oldest event is dropped, with a warning,
/// so a provider that never becomes ready cannot grow the queue for the whole run.
/// </summary>
internal sealed class ProviderOutbox(IAnalyticsProvider provider)
{
    public const int MAX_HELD_EVENTS = 1000;

    private static readonly WaitForSeconds s_poll = new(0.05f);

    private readonly Queue<(string Key, Dictionary<string, object> Parameters)> m_held = new();
    private bool m_pumping;
    private bool m_overflowReported;

    public IAnalyticsProvider Provider => provider;

    public int HeldCount => m_held.Count;

    public int DroppedCount { get; private set; }

    public void Enqueue(string key, Dictionary<string, object> parameters)
    {
        if (m_held.Count >= MAX_HELD_EVENTS)
        {
            m_held.Dequeue();
            DroppedCount++;
            if (!m_overflowReported)
            {
                m_overflowReported = true;
                Log.Warning($"Analytics provider {provider.provider} is still not ready; more than {MAX_HELD_EVENTS} events are waiting, so the oldest are dropped.");
            }
        }
        m_held.Enqueue((key, parameters));
        if (m_pumping)
            return;
        m_pumping = true;
        MainThreadExecutor.Get().StartCoroutine(Pump());
    }

    private IEnumerator Pump()
    {
        while (m_held.Count > 0)
        {
            if (!provider.IsReady)
            {
                yield return s_poll;
                continue;
            }
            var (key, parameters) = m_held.Dequeue();
            try
            {
                provider.SendEvent(key, parameters);
            }
            catch (Exception error)
            {
                Log.Error($"Analytics provider {provider.provider} failed to deliver an event: {error}");
            }
        }
        if (DroppedCount > 0)
            Log.Warning($"Analytics provider {provider.provider} is ready; {DroppedCount} held events were dropped while it was not.");
        DroppedCount = 0;
        m_overflowReported = false;
        m_pumping = false;
    }
}
