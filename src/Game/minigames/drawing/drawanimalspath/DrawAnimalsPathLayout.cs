using Quillet.Content.Models;

namespace Quillet.Minigames.Drawing;

/// <summary>
/// The tuned shape of one path field: the obstacles the path must swing round, the herd waiting in
/// the pen (one to three animals, in the order they run) and how far across the barn's gate sits
/// from straight ahead of the pen.
/// </summary>
public sealed record DrawAnimalsPathLayout(PathObstacle[] Obstacles, AnimalKind[] Herd, float TargetX = 0f)
{
    /// <summary>The most animals a pen holds (one resting place each by the barn).</summary>
    public const int MaxHerd = 3;

    /// <summary>How far across the gate may be moved; the camera frames about ±5 m of the field.</summary>
    public const float MaxTargetX = 2.5f;

    /// <summary>The classic field: a fence across the middle, open at both ends, and three trees.</summary>
    public static DrawAnimalsPathLayout Default { get; } = new(
        [
            PathObstacle.Fence(-2f, 4.6f, 3),
            PathObstacle.AppleTree(4.4f, 7.6f),
            PathObstacle.Pine(-4.6f, 1.6f),
            PathObstacle.Bush(-2.6f, 8.2f),
        ],
        [AnimalKind.Cow, AnimalKind.Sheep, AnimalKind.Pig]);

    /// <summary>The gate's across offset the builder uses.</summary>
    public float GateX => Math.Clamp(TargetX, -MaxTargetX, MaxTargetX);

    /// <summary>The animals the builder places: at least one, at most <see cref="MaxHerd"/>.</summary>
    public int HerdCount => Math.Clamp(Herd.Length, 1, MaxHerd);

    /// <summary>The kind of the animal the builder places <paramref name="index"/>th (a cow where the herd names none).</summary>
    public AnimalKind AnimalAt(int index) => index < Herd.Length ? Herd[index] : AnimalKind.Cow;
}
