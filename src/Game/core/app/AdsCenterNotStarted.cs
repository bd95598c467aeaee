namespace Quillet.Core;

/// <summary>The ads center of a run in which no ad network was started: never initialized, never ready.</summary>
public sealed class AdsCenterNotStarted : IAdsCenter
{
    public static readonly AdsCenterNotStarted instance = new();

    public bool isInitialized => false;
    public bool isRewardedVideoReady => false;
    public bool isInterstitialReady => false;

    public void DisplayRewarded(string location, Action<bool> onDone, Action<Exception> onError) =>
        onError(new InvalidOperationException("The ads center is not initialized."));

    public void RequestInterstitialLoad()
    {
    }

    public void DisplayEndGameInterstitial(Action<bool> onDone, Action<Exception> onError) =>
        onError(new InvalidOperationException("The ads center is not initialized."));
}
