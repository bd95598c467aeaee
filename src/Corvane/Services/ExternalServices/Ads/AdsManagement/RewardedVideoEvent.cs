namespace AdsManagement;

/// <summary>What happened to a rewarded video; only Rewarded and Failed reach game code.</summary>
public enum RewardedVideoEvent
{
    Opened = 0,
    Closed = 1,
    Rewarded = 2,
    Failed = 3,
}
