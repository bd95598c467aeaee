using System.Numerics;
using Loam;
using Quillet.Core;
using Quillet.Minigames.GrabThrow;

namespace Quillet.Minigames.SortObjects;

/// <summary>
/// Builds a sorting minigame for a level: animals go into livestock trucks, eggs and fruit into crates, in
/// the yard of <see cref="GrabThrowScene"/>, with the claw wired to a <see cref="SortObjectMinigameManager"/>.
/// </summary>
public static class SortObjectsScene
{
    public static SortObjectMinigameManager Build(Transform? parent, Vector3 localPosition, MiniGameType kind, SortLayout layout)
    {
        var (family, style) = kind switch
        {
            MiniGameType.SortEggs => (ObjectFamily.Eggs, PenStyle.Basket),
            MiniGameType.SortFruits => (ObjectFamily.Fruits, PenStyle.Basket),
            MiniGameType.SortAnimals => (ObjectFamily.Animals, PenStyle.Truck),
            _ => throw new ArgumentException($"{kind} is not a sorting kind with objects yet.", nameof(kind)),
        };
        if (style == PenStyle.Truck && layout.Pens.Length != 3)
            throw new ArgumentException("The animal trucks leave in threes.", nameof(layout));
        var field = GrabThrowScene.Build(parent, localPosition, kind.ToString(), family, style, layout);
        return field.Root.AddComponent<SortObjectMinigameManager>(m => GrabThrowWiring.Wire(m, kind, field));
    }
}
