using Quillet.Core;

namespace Game.Tests.LevelRunner;

/// <summary>An ads center that counts requests and holds each answer until the test gives it.</summary>
internal sealed class CountingAds : IAdsCenter
{
    public bool isInitialized => true;
    public bool isRewardedVideoReady { get; set; } = true;
    public bool isInterstitialReady { get; set; }

    public List<string> rewardedRequests { get; } = new();
    public int interstitialRequests;
    private Action<bool>? m_pending;

    public void DisplayRewarded(string location, Action<bool> onDone, Action<Exception> onError)
    {
        rewardedRequests.Add(location);
        m_pending = onDone;
    }

    public void RequestInterstitialLoad()
    {
    }

    public void DisplayEndGameInterstitial(Action<bool> onDone, Action<Exception> onError)
    {
        interstitialRequests++;
        onDone(true);
    }

    /// <summary>Answers the pending video: watched to the end, or not.</summary>
    public void Answer(bool rewarded)
    {
        var pending = m_pending ?? throw new InvalidOperationException("No video is waiting for an answer.");
        m_pending = null;
        pending(rewarded);
    }
}
