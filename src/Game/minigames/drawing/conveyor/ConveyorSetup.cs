using Quillet.Content.Models;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Drawing.Conveyor;

/// <summary>
/// A sorting belt as a level authors it: the fruit it carries, the junk mixed in, how many wrong
/// items to take off, the good fruit before the first one and between two (from the first number
/// inclusive to the second exclusive), the seconds between two items and the belt's speed.
/// </summary>
public sealed record ConveyorSetup(
    Fruit Fruit,
    JunkKind[] Junk,
    int ToRemove = 5,
    int GoodAtStart = 8,
    int MinBetween = 4,
    int MaxBetween = 7,
    float SpawnTime = 0.5f,
    float BeltSpeed = 2f)
{
    /// <summary>What keeps this belt from being played to its end; empty when nothing does.</summary>
    public IEnumerable<string> Problems()
    {
        if (Junk.Length == 0)
            yield return "a sorting belt needs at least one kind of junk";
        if (ToRemove < 1)
            yield return $"a sorting belt must ask for at least one wrong item, not {ToRemove}";
        if (GoodAtStart < 0 || MinBetween < 0 || MaxBetween <= MinBetween)
            yield return $"good fruit before and between wrong items must be a start of 0 or more and a range from {MinBetween} below {MaxBetween}";
        if (!(SpawnTime > 0f) || !(BeltSpeed > 0f))
            yield return "a sorting belt needs a spawn time and a speed above 0";
    }
}
