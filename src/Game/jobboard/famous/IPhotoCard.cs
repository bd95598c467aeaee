namespace Quillet.JobBoard.Famous;

/// <summary>A card of a paged tab: it shows one level of its list, or a locked placeholder for −1.</summary>
public interface IPhotoCard
{
    /// <summary>The level shown, −1 for the placeholder.</summary>
    int cardLevelId { get; }

    void SetCardInfo(int levelId);
}
