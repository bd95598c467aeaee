using System.Runtime.CompilerServices;
using Loam.Rendering;
using Loam.UI;
using Quillet.Core;

namespace Quillet.Content.Sprites;

/// <summary>
/// The one way a screen gets the badge sprite for a player level: the catalogue's badge chosen by
/// the badge rule, wrapped in a sprite made once per badge image, so every screen shows the same
/// picture and showing it again costs nothing.
/// </summary>
public static class PlayerBadge
{
    private static readonly ConditionalWeakTable<Texture2D, Sprite> s_sprites = new();

    /// <summary>The badge of the player's current level, or null when no badge is reached yet.</summary>
    public static Sprite? ForPlayer(ApplicationManager app) => ForLevel(app.datas.diamonds, app.config.game, app.assets);

    /// <summary>The badge of <paramref name="playerLevel"/>, or null when no badge is reached yet.</summary>
    public static Sprite? ForLevel(ulong playerLevel, GameSettings settings, GameAssets assets)
    {
        var texture = BadgeRule.GetBadge(playerLevel, settings, assets);
        return texture is null ? null : s_sprites.GetValue(texture, static t => new Sprite(t, name: t.Name));
    }
}
