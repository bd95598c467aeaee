namespace AdsManagement;

/// <summary>What happened to an interstitial; part of the ad vocabulary shared with the game.</summary>
public enum InterstitialEvent
{
    Opened = 0,
    Closed = 1,
    Failed = 2,
}
