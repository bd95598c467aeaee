using Quillet.Content.Models;

namespace Quillet.Minigames.Clean;

/// <summary>
/// The tuned shape of one wash bay: the animals that come onto the platform in turn and how muddy
/// each is (0 = spotless, 1 = caked). An animal needs some mud to wash, or the bay has nothing to
/// play; <see cref="IsWashable"/> says whether every animal has.
/// </summary>
public sealed record CleanSetup(CleanSetup.Animal[] Animals)
{
    /// <summary>Below this a vertex counts as clean from the start.</summary>
    public const float MudThreshold = 0.01f;

    /// <summary>The gentlest bay: one pig, thoroughly muddy.</summary>
    public static CleanSetup Default { get; } = new([new Animal(AnimalKind.Pig, 1f)]);

    /// <summary>True when there is at least one animal and each one carries mud to wash.</summary>
    public bool IsWashable
    {
        get
        {
            if (Animals.Length == 0)
                return false;
            foreach (var animal in Animals)
            {
                if (!(animal.Mud > MudThreshold))
                    return false;
            }
            return true;
        }
    }

    /// <summary>One animal of the bay and how muddy it arrives.</summary>
    public readonly record struct Animal(AnimalKind Kind, float Mud);
}
