using Quillet.Content.Models;

namespace Quillet.Minigames.Hold;

/// <summary>
/// The tuned shape of one hold field: which crop grows there, how many rows the machine works (one
/// round per row), how long they are, which animal wanders across them, the loop it walks (where it
/// crosses the rows and how far apart its two crossings are), how fast it goes round, and how many
/// bumps the farmer forgives before the field is lost.
/// </summary>
public sealed record HoldFieldLayout(
    CropKind Crop,
    int Rows,
    float RowLength,
    AnimalKind Animal,
    float ObstacleSpeed,
    float LoopCenter,
    float LoopDepth,
    int MaxHits = 3)
{
    /// <summary>Metres between two crop spots along a row.</summary>
    public const float CropSpacing = 0.6f;

    /// <summary>Metres per second of a machine whose drive runs at multiplier 1.</summary>
    public const float CruiseSpeed = 1.5f;

    public const int MaxRows = 3;

    /// <summary>The row count the builder uses: 1 to <see cref="MaxRows"/>.</summary>
    public int RowCount => Math.Clamp(Rows, 1, MaxRows);

    /// <summary>The row length the builder uses: 6 to 20 m.</summary>
    public float Length => Math.Clamp(RowLength, 6f, 20f);

    /// <summary>Crop spots per row.</summary>
    public int CropsPerRow => (int)MathF.Floor((Length - 0.6f) / CropSpacing);
}
