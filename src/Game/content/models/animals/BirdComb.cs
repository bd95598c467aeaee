namespace Quillet.Content.Models;

/// <summary>What a bird wears on its head: nothing (chicks, geese), a hen's small comb, a rooster's crown, a turkey's wattle.</summary>
internal enum BirdComb
{
    None,
    Small,
    Crown,
    Wattle,
}
