namespace Quillet.Core;

/// <summary>What a screen that asked for a rewarded video learns about it; only Rewarded and Failed are delivered.</summary>
public enum RewardedVideoEvent
{
    Opened = 0,
    Closed = 1,
    Rewarded = 2,
    Failed = 3,
}
