namespace Quillet.Core;

/// <summary>
/// What the application needs from the ads center: whether it is up and has ads ready, and the two
/// displays. The publisher's ads center plugs in here; until it does, <see cref="AdsCenterNotStarted"/>
/// answers, so every ad gate stays closed.
/// </summary>
public interface IAdsCenter
{
    bool isInitialized { get; }
    bool isRewardedVideoReady { get; }
    bool isInterstitialReady { get; }

    /// <summary>Shows a rewarded video; <paramref name="onDone"/> gets true when the player earned the reward.</summary>
    void DisplayRewarded(string location, Action<bool> onDone, Action<Exception> onError);

    /// <summary>No interstitial is ready when one could be shown: asks for a new load, unless one is under way.</summary>
    void RequestInterstitialLoad();

    /// <summary>Shows the end-of-game interstitial; <paramref name="onDone"/> gets whether it was shown.</summary>
    void DisplayEndGameInterstitial(Action<bool> onDone, Action<Exception> onError);
}
