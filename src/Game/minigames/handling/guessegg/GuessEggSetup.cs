namespace Quillet.Minigames.GuessEgg;

/// <summary>
/// The tuned shape of one round of the shell game: how many hens sit in the row (two to four),
/// which one hides the eggs, how many swaps, and how quick the first swap is and how much
/// quicker each next one gets.
/// </summary>
public sealed record GuessEggSetup(int Hens, int GoodHen, int Swaps, float FirstSwapSeconds, float Quickening)
{
    public const int MinHens = 2;
    public const int MaxHens = 4;

    /// <summary>Three hens, five swaps from a calm start.</summary>
    public static GuessEggSetup Default { get; } = new(3, 1, 5, 1.6f, 0.8f);

    public bool IsValid => Hens is >= MinHens and <= MaxHens && (uint)GoodHen < (uint)Hens && Swaps >= 0
        && FirstSwapSeconds > 0f && Quickening is > 0f and <= 1f;
}
