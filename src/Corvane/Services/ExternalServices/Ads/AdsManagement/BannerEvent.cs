namespace AdsManagement;

/// <summary>What happened to a banner; part of the ad vocabulary shared with the game.</summary>
public enum BannerEvent
{
    Loaded = 0,
    LoadFailed = 1,
    Clicked = 2,
    Dismissed = 3,
}
