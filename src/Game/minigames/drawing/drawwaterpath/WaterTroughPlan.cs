using System.Numerics;
using Quillet.Content.Models;

namespace Quillet.Minigames.Drawing.Water;

/// <summary>A dry trough of a water field: where it stands (x across, z ahead of the sources), and the animals that wait to drink.</summary>
public sealed record WaterTroughPlan(Vector2 At, AnimalKind Animal, int AnimalCount = 2)
{
    public const int MaxAnimals = 3;
}
