/*
 * Turns a catalogue species into a model by choosing which builder gets it. Cow, sheep and pig go
 * to Build under their AnimalKind, the other four-legged animals go to FourLegged with a recipe,
 * and everything else falls through to BirdOf, whose look is handed to Bird. IsBird lists the same
 * species that BirdOf accepts, and nothing but care keeps the two lists matched. A new bird
 * therefore needs an entry in both, and a new four-legged animal needs an arm in BuildSpecies, or
 * building it throws.
 */
using Loam;
using Loam.Mathematics;
using Species = Quillet.Core.GameAssets.ObjectsLists.animals;

namespace Quillet.Content.Models;

public static partial class AnimalModels
{
    private static readonly Color32 ChickYellow = new(255, 220, 70);
    private static readonly Color32 HenBrown = new(176, 100, 52);
    private static readonly Color32 HenGold = new(226, 150, 60);
    /// <summary>
    /// This tone is already so dark that the black hen's wing and belly are both lightened from it,
    /// where the brown hen's wing is darkened.
    /// </summary>
    private static readonly Color32 HenBlack = new(46, 44, 56);
    private static readonly Color32 TurkeyBrown = new(120, 76, 50);
    private static readonly Color32 BeakOrange = new(255, 160, 40);

    /// <summary>The model of one animal of the catalogue, its parts straight under the returned object.</summary>
    internal static GameObject BuildSpecies(Species kind, Transform? parent) => kind switch
    {
        Species.COW => Build(AnimalKind.Cow, parent),
        Species.SHEEP => Build(AnimalKind.Sheep, parent),
        Species.PIG => Build(AnimalKind.Pig, parent),
        Species.HORSE => FourLegged("Horse", parent, Horse()),
        Species.RABBIT => FourLegged("Rabbit", parent, Rabbit()),
        Species.RAM_LOWPOLY => FourLegged("Ram", parent, Ram()),
        Species.TIGER => FourLegged("Tiger", parent, Tiger()),
        Species.WOLF => FourLegged("Wolf", parent, Wolf()),
        Species.GIANTPANDA => FourLegged("Panda", parent, Panda()),
        Species.ELEPHANT => FourLegged("Elephant", parent, Elephant()),
        Species.GIRAFFE => FourLegged("Giraffe", parent, Giraffe()),
        Species.CROCODILE => FourLegged("Crocodile", parent, Crocodile()),
        _ => Bird(BirdOf(kind), parent),
    };

    /// <summary>Whether the animal walks on two legs and has wings (the birds).</summary>
    public static bool IsBird(Species kind) => kind is Species.CHICK or Species.CHICK_LOWPOLY or Species.CHICKEN_BLACK or Species.CHICKEN_BROWN
        or Species.CHICKEN_WHITE or Species.GOOSE or Species.HEN_LOWPOLY or Species.ROOSTER or Species.TURKEY or Species.PENGUIN;

    /// <summary>
    /// Creates a new look on each call. The five colours are positional and share one type, in the
    /// order plumage, wing, belly, beak, feet, so swapping two still compiles. Arguments left out
    /// take the record's defaults: the goose names Tail in order to skip the comb, and only the
    /// lowpoly birds lower Facets from 8 to 5. A species not listed throws, which is also how
    /// BuildSpecies reports an animal it does not know.
    /// </summary>
    private static BirdLook BirdOf(Species kind) => kind switch
    {
        Species.CHICK => new("chick", ChickYellow, Palette.Darken(ChickYellow, 0.08f), Palette.Lighten(ChickYellow, 0.3f), BeakOrange, BeakOrange, 0.6f, Legs: 0.08f),
        Species.CHICK_LOWPOLY => new("chick lowpoly", Palette.Lighten(ChickYellow, 0.1f), ChickYellow, Palette.Lighten(ChickYellow, 0.4f), BeakOrange, BeakOrange, 0.62f,
            Facets: 5, EggshellCap: true, Legs: 0.08f),
        Species.CHICKEN_BLACK => new("chicken black", HenBlack, Palette.Lighten(HenBlack, 0.12f), Palette.Lighten(HenBlack, 0.08f), Palette.Gold, new Color32(90, 90, 96), 1f,
            BirdComb.Small, BirdTail.Tuft),
        Species.CHICKEN_BROWN => new("chicken brown", HenBrown, Palette.Darken(HenBrown, 0.2f), Palette.Lighten(HenBrown, 0.25f), Palette.Gold, BeakOrange, 1f,
            BirdComb.Small, BirdTail.Tuft),
        Species.CHICKEN_WHITE => new("chicken white", Palette.White, Palette.Cream, Palette.White, BeakOrange, BeakOrange, 1f, BirdComb.Small, BirdTail.Tuft),
        Species.HEN_LOWPOLY => new("hen lowpoly", HenGold, Palette.Darken(HenGold, 0.25f), Palette.Lighten(HenGold, 0.3f), Palette.Gold, BeakOrange, 1.05f,
            BirdComb.Small, BirdTail.Tuft, Facets: 5),
        Species.ROOSTER => new("rooster", new Color32(200, 90, 40), new Color32(40, 90, 70), new Color32(236, 150, 60), Palette.Gold, BeakOrange, 1.2f,
            BirdComb.Crown, BirdTail.Sickle, Neck: 0.05f),
        Species.TURKEY => new("turkey", TurkeyBrown, Palette.Darken(TurkeyBrown, 0.2f), new Color32(236, 210, 170), new Color32(236, 200, 150), new Color32(200, 120, 110), 1.5f,
            BirdComb.Wattle, BirdTail.Fan, Neck: 0.08f, HeadColor: new Color32(150, 190, 230)),
        Species.GOOSE => new("goose", Palette.White, new Color32(230, 232, 236), Palette.White, BeakOrange, BeakOrange, 1.4f,
            Tail: BirdTail.Point, Neck: 0.22f),
        Species.PENGUIN => new("penguin", new Color32(36, 40, 56), new Color32(30, 34, 48), Palette.White, BeakOrange, BeakOrange, 1.35f, Upright: true, Legs: 0.09f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a bird."),
    };
}
