using Loam;
using Loam.Animation;
using Species = Quillet.Core.GameAssets.ObjectsLists.animals;

namespace Quillet.Content.Models;

/// <summary>
/// Every animal of the catalogue as a rigged model: a root that minigames move and turn, its
/// "Rig" child carrying the low-poly parts (body, head, legs, wings for the birds), and an animator
/// on the root with the idle, walk, run and happy clips of <see cref="AnimalMotion"/>.
/// </summary>
public static class CatalogueAnimals
{
    public static Prefab Prefab(Species kind) => new("Animal " + kind, parent => Build(kind, parent));

    public static GameObject Build(Species kind, Transform? parent = null)
    {
        var root = new GameObject(kind.ToString(), parent);
        var rig = AnimalModels.BuildSpecies(kind, root.Transform);
        rig.Name = PartNames.Rig;
        root.AddComponent<Animator>(animator => animator.Controller = AnimalMotion.Controller(AnimalModels.IsBird(kind)));
        return root;
    }

    /// <summary>The catalogue's animal list, indexed by the enumeration.</summary>
    public static Prefab[] All()
    {
        var kinds = Enum.GetValues<Species>();
        var prefabs = new Prefab[kinds.Length];
        foreach (var kind in kinds)
            prefabs[(int)kind] = Prefab(kind);
        return prefabs;
    }
}
