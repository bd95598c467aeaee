using System.Numerics;
using Loam.Mathematics;
using Quillet.Content.Models;

namespace Quillet.Minigames.Drawing.Enclose;

/// <summary>
/// The fences of one pen field. The field shows about ±4.5 m across and 0 to 9 m ahead of its
/// origin below the HUD; every fence's poles go round its animals, so the straight run from one
/// pole to the next passes no other pole of the same fence.
/// </summary>
public sealed record EncloseAnimalsLayout(EnclosureFence[] Fences)
{
    public static readonly Color Blue = new(0.26f, 0.58f, 0.96f);
    public static readonly Color Orange = new(1f, 0.56f, 0.16f);
    public static readonly Color Purple = new(0.66f, 0.4f, 0.92f);

    /// <summary>One round pen of cows, its gate at the front.</summary>
    public static EncloseAnimalsLayout OnePen { get; } = new(
    [
        new EnclosureFence(Blue, AnimalKind.Cow, new(-1f, 0.6f),
            [new(-3.4f, 2.4f), new(-3.2f, 6.4f), new(0f, 8f), new(3.2f, 6.4f), new(3.4f, 2.4f)],
            new(1f, 0.6f), [new(0f, 4.4f), new(-1.5f, 5.6f), new(1.4f, 3.4f)]),
    ]);

    /// <summary>Two square pens side by side, sheep on the left and pigs on the right.</summary>
    public static EncloseAnimalsLayout TwoPens { get; } = new(
    [
        new EnclosureFence(Blue, AnimalKind.Sheep, new(-0.9f, 1f),
            [new(-4f, 1.2f), new(-4f, 6.6f), new(-0.9f, 6.6f)],
            new(-0.9f, 3.4f), [new(-2.4f, 3f), new(-2.6f, 5.2f)]),
        new EnclosureFence(Orange, AnimalKind.Pig, new(0.9f, 1f),
            [new(4f, 1.2f), new(4f, 6.6f), new(0.9f, 6.6f)],
            new(0.9f, 3.4f), [new(2.5f, 3.2f), new(2.4f, 5.3f)]),
    ]);

    /// <summary>Three small pens: two at the front, hens in a long one behind.</summary>
    public static EncloseAnimalsLayout ThreePens { get; } = new(
    [
        new EnclosureFence(Blue, AnimalKind.Cow, new(-0.8f, 0.6f),
            [new(-4f, 0.8f), new(-4f, 4.2f)],
            new(-0.9f, 4.2f), [new(-2.4f, 2.5f)]),
        new EnclosureFence(Orange, AnimalKind.Pig, new(0.8f, 0.6f),
            [new(4f, 0.8f), new(4f, 4.2f)],
            new(0.9f, 4.2f), [new(2.4f, 2.5f)]),
        new EnclosureFence(Purple, AnimalKind.Chicken, new(-2.8f, 6f),
            [new(-3.6f, 8.8f), new(3.6f, 8.8f)],
            new(2.8f, 6f), [new(-1.2f, 7.6f), new(0.4f, 7.4f), new(1.8f, 7.7f)]),
    ]);
}
