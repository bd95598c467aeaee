namespace Quillet.Core;

/// <summary>
/// The player's group in an A/B test, as the interstitial gate asks for it. The publisher's A/B
/// testing plugs in here; until it does, <see cref="ReferenceGroupOnly"/> puts everyone in the
/// reference group.
/// </summary>
public interface IABTestGroups
{
    string GetGroup(string testName);
}
