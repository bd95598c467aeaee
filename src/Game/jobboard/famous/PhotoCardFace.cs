using Loam.UI;
using Quillet.LevelFlow;
using UIImage = Loam.UI.Image;

namespace Quillet.JobBoard.Famous;

/// <summary>The face every photo card shares: the level's farmer, icon and upper-case title.</summary>
public static class PhotoCardFace
{
    public static void Fill(Level? level, UIImage? farmer, UIImage? icon, Text? title)
    {
        if (title is not null)
            title.Value = LevelLookup.CardTitle(level);
        if (level is null)
            return;
        if (farmer is not null)
            farmer.Sprite = level.characterSprite;
        if (icon is not null)
            icon.Sprite = level.iconSprite;
    }
}
