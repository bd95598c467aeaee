namespace Quillet.Minigames.MilkingCow;

/// <summary>
/// The tuned shape of one milking stall: how many teats the udder has (two to four, one cup each)
/// and which teat each cup belongs to, cup by cup from the left. Cups that sit right under their
/// own teat make an easy stall; a shuffled order makes the player read the colours.
/// </summary>
public sealed record MilkingCowSetup(int[] CupTargets)
{
    public const int MinTeats = 2;
    public const int MaxTeats = 4;

    /// <summary>The classic stall: four teats, every cup under another cup's teat.</summary>
    public static MilkingCowSetup Default { get; } = new([2, 0, 3, 1]);

    public int TeatCount => CupTargets.Length;

    /// <summary>True when there are two to four cups and each teat has exactly one.</summary>
    public bool IsValid
    {
        get
        {
            if (CupTargets.Length is < MinTeats or > MaxTeats)
                return false;
            Span<bool> taken = stackalloc bool[MaxTeats];
            foreach (var target in CupTargets)
            {
                if ((uint)target >= (uint)CupTargets.Length || taken[target])
                    return false;
                taken[target] = true;
            }
            return true;
        }
    }
}
