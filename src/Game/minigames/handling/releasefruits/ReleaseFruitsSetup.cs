using Quillet.Content.Models;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.ReleaseFruits;

/// <summary>
/// The tuned shape of one pins minigame: one receiver per entry, in the order they come into
/// play (trailers) or from left to right (troughs), each with the kind it takes, how many pieces
/// its box holds, and for troughs the animal that eats there.
/// </summary>
public sealed record ReleaseFruitsSetup(ReleaseFruitsSetup.Receiver[] Receivers)
{
    /// <summary>One receiver and its box.</summary>
    public readonly record struct Receiver(Fruit Kind, int Count, AnimalKind Eater = AnimalKind.Cow);

    public const int MaxReceivers = 3;

    /// <summary>At most what a box holds (two columns, two rows).</summary>
    public const int MaxPieces = 4;

    public bool IsValid => Receivers.Length is >= 1 and <= MaxReceivers && Array.TrueForAll(Receivers, r => r.Count is >= 1 and <= MaxPieces);
}
