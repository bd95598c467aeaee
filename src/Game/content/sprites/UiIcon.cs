namespace Quillet.Content.Sprites;

/// <summary>The small pictures of buttons, counters and popups.</summary>
public enum UiIcon
{
    Coin = 0,
    Gem = 1,
    Lock = 2,
    PlayVideo = 3,
    Star = 4,
    Home = 5,
    Skip = 6,
    Check = 7,
    Cross = 8,
    Farm = 9,
    Missions = 10,
    Trophy = 11,
    Sound = 12,
    Vibration = 13,
    Gear = 14,
    Hand = 15,
    Heart = 16,
}
