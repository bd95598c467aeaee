using Loam.UI;
using Quillet.Content;

namespace Quillet.Content.Sprites;

/// <summary>Job icons (160 px, outlined and shaded), painted on first use and cached.</summary>
public static class JobIcons
{
    public const int Size = 160;

    /// <summary>Every job icon, in enumeration order.</summary>
    public static readonly JobIcon[] All = Enum.GetValues<JobIcon>();

    public static Sprite Get(JobIcon icon) =>
        SpriteLibrary.GetOrPaint("job " + icon, Size, painter => JobIconPainter.Paint(painter, icon));
}
