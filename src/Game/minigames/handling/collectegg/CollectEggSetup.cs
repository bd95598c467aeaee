namespace Quillet.Minigames.CollectEgg;

/// <summary>
/// The tuned shape of one coop: how many eggs lie under each hen before the coop keeps its ten
/// (a hen may sit on none). There must be at least six hens, the number the player shoos off.
/// </summary>
public sealed record CollectEggSetup(int[] EggsUnderHens)
{
    public const int HensToMove = 6;
    public const int EggsToFind = 10;
    public const int MaxEggsUnderAHen = 4;

    /// <summary>Six hens on fourteen eggs, four of which go before the hunt starts.</summary>
    public static CollectEggSetup Default { get; } = new([3, 2, 3, 2, 1, 3]);

    public bool IsValid
    {
        get
        {
            if (EggsUnderHens.Length < HensToMove)
                return false;
            foreach (var eggs in EggsUnderHens)
            {
                if (eggs is < 0 or > MaxEggsUnderAHen)
                    return false;
            }
            return true;
        }
    }
}
