using Quillet.Content.Models;

namespace Quillet.Minigames.Stamp;

/// <summary>
/// The tuned shape of one stamping belt: the animals that ride it (the first is the wanted one),
/// how many wanted ones to stamp, and how fast the belt runs.
/// </summary>
public sealed record StampSetup(AnimalKind[] Riders, int ToStamp, float BeltSpeed)
{
    public static StampSetup Default { get; } = new([AnimalKind.Pig, AnimalKind.Cow, AnimalKind.Sheep], 4, 3f);

    public bool IsValid => Riders.Length >= 2 && ToStamp > 0 && BeltSpeed > 0f;
}
