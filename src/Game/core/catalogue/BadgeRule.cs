namespace Quillet.Core;

/// <summary>
/// Which player-level badge shows: the last badge whose starting level the player has reached.
/// Shared by every screen that shows the badge so they can never disagree.
/// </summary>
public static class BadgeRule
{
    /// <summary>The index into the catalogue's badges, or -1 when the player has reached none.</summary>
    public static int GetBadgeIndex(ulong playerLevel, int[] changeOfBadgeLevels, int badgeCount)
    {
        var found = -1;
        var count = Math.Min(badgeCount, changeOfBadgeLevels.Length);
        for (var index = 0; index < count; index++)
        {
            if (changeOfBadgeLevels[index] <= 0 || (ulong)changeOfBadgeLevels[index] <= playerLevel)
                found = index;
        }
        return found;
    }

    /// <summary>The badge image for a player level, or null when none is reached yet.</summary>
    public static Loam.Rendering.Texture2D? GetBadge(ulong playerLevel, GameSettings settings, GameAssets assets)
    {
        var index = GetBadgeIndex(playerLevel, settings.changeOfBadgeLevels, assets.badges.Length);
        return index < 0 ? null : assets.badges[index];
    }
}
