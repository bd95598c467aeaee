namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>
/// The provider-level event names the design-events provider maps onto progression and resource
/// events; a named value that reads as its text.
/// </summary>
public sealed class CommonEventName
{
    public static readonly CommonEventName StartGame = new("START_GAME");
    public static readonly CommonEventName EndGame = new("END_GAME");
    public static readonly CommonEventName ShowInterstitial = new("SHOW_INTERSTITIAL");
    public static readonly CommonEventName ShowRewarded = new("SHOW_REWARDED");
    public static readonly CommonEventName EarnedExperience = new("EARNED_EXPERIENCE");
    public static readonly CommonEventName EarnedResources = new("EARNED_RESOURCES");
    public static readonly CommonEventName SpentResources = new("SPENT_RESOURCES");

    private CommonEventName(string name) => eventName = name;

    public string eventName { get; }

    public static implicit operator string(CommonEventName name) => name.eventName;

    public override string ToString() => eventName;
}
