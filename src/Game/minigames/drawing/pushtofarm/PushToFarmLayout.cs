using Quillet.Content.Models;

namespace Quillet.Minigames.Drawing.Push;

/// <summary>
/// One herding field as authored: the kind of animal, how wide the herd is scattered (the
/// spawner's cylinder radius; rings every 1.2 m) and how many escapes the field forgives.
/// </summary>
public sealed record PushToFarmLayout(AnimalKind Animal, float HerdRadius = 4.5f, int LoosableAnimals = 3)
{
    /// <summary>Light animals (sheep, hens) stand on the darker grass so they read.</summary>
    public bool LightSkin => Animal is AnimalKind.Sheep or AnimalKind.Chicken;
}
