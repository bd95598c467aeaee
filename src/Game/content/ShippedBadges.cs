using Loam.Rendering;
using Quillet.Content.Sprites;

namespace Quillet.Content;

/// <summary>
/// The player-level badges the game ships with: the rank badges from bronze to diamond, and the
/// level at which each starts to show.
/// </summary>
internal static class ShippedBadges
{
    /// <summary>The level at which each badge starts to show, one per badge.</summary>
    public static int[] Thresholds => [1, 3, 6, 10, 15, 25];

    public static Texture2D[] Create()
    {
        var badges = new Texture2D[BadgeFrames.Count];
        for (var rank = 0; rank < badges.Length; rank++)
            badges[rank] = BadgeFrames.Get(rank).Texture;
        return badges;
    }
}
