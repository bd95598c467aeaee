using Loam.Mathematics;

namespace Quillet.Minigames.Drawing.CutFruits;

/// <summary>
/// Decides which spots of a panel hang a rotten fruit: each one is rotten with the tuned chance in
/// percent (a draw r from 0 to 99 is rotten when r is below the percentage, so 0 gives none and
/// 100 gives all). A panel must still be possible to clear, so when every spot came up rotten one
/// of them, picked at random, hangs a good fruit instead.
/// </summary>
public static class FruitRoll
{
    public static bool IsBad(int draw, int badPercentage) => draw < badPercentage;

    /// <summary>Fills <paramref name="bad"/> (one entry per spot) for a panel; a panel with spots always keeps a good one.</summary>
    public static void Roll(RandomSource random, int badPercentage, Span<bool> bad)
    {
        var good = 0;
        for (var i = 0; i < bad.Length; i++)
        {
            bad[i] = IsBad(random.Range(0, 100), badPercentage);
            if (!bad[i])
                good++;
        }
        if (good == 0 && bad.Length > 0)
            bad[random.Range(0, bad.Length)] = false;
    }
}
