namespace Quillet.Content.Models;

/// <summary>The farm animals that can walk through a scene.</summary>
public enum AnimalKind
{
    Cow = 0,
    Sheep = 1,
    Pig = 2,
    Chicken = 3,
}
