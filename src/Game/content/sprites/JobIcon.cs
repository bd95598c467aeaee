namespace Quillet.Content.Sprites;

/// <summary>The pictures that say what a job is about on its card.</summary>
public enum JobIcon
{
    Wheat = 0,
    Corn = 1,
    WaterDrop = 2,
    Milk = 3,
    Egg = 4,
    Apple = 5,
    Pig = 6,
    Cow = 7,
}
