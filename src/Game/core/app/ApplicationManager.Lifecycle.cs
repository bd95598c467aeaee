using Loam;
using Loam.Diagnostics;
using Loam.Services;
using Vantor.Services.ExternalServices.Analytics;

namespace Quillet.Core;

// Going to the background and coming back, the rating prompt and the start-up analytics.
public sealed partial class ApplicationManager
{
    /// <summary>The store-rating prompt may show 2 minutes after launch, and 8 hours after "later".</summary>
    public static readonly RatingPromptSettings RatingConditions = new(0, TimeSpan.FromHours(8), TimeSpan.FromHours(1.0 / 30.0));

    protected override void OnApplicationPause(bool paused)
    {
        Log.Debug(paused ? "OnApplicationPause : True" : "OnApplicationPause : False");
        // Before the saved data are loaded there is nothing of the player's to write, and writing
        // the defaults would replace their progress.
        if (!isDataLoaded)
            return;
        if (paused)
        {
            datas.lastApplicationQuitTime = utcTime;
            datas.SaveDatas();
            if (utcInitialized)
                SetupDailyMissionNotification();
        }
        else if (utcInitialized)
        {
            CheckAppFocusTimes();
        }
    }

    /// <summary>Saves, then replaces the reminder schedule with the coming week.</summary>
    public void SetupDailyMissionNotification()
    {
        datas.SaveDatas();
        if (m_notificationManager is null || m_localization is null)
            return;
        DailyMissionNotifications.Schedule(m_notificationManager, m_clock.UtcNow, zone, m_localization);
    }

    /// <summary>Silences everything (the mixer's Master at -80 dB).</summary>
    public static void MuteSound() => singleton?.assets.audioMixer?.TrySetParameter(MixerParameter.Master, -80f);

    /// <summary>Gives the Master volume back from the player's sound setting.</summary>
    public static void UnMuteSound()
    {
        if (singleton is not { m_gameDatas: { } store } manager)
            return;
        manager.assets.audioMixer?.TrySetParameter(MixerParameter.Master, store.isSoundActive ? 0f : -80f);
    }

    private void StartAnalytics()
    {
        if (m_reachability is not null)
            GameEvents.reachabilityStatus = CurrentReachability;
        GameEvents.Init();
    }

    /// <summary>The running engine's network state as analytics names it.</summary>
    private static NETWORK_REACHABILITY CurrentReachability() =>
        Engine.CurrentOrNull is { } engine && engine.Services.TryGet<INetworkReachability>(out var reachability)
            ? (NETWORK_REACHABILITY)(int)reachability.Reachability
            : NETWORK_REACHABILITY.NotReachable;
}
