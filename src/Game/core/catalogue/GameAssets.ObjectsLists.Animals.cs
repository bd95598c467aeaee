namespace Quillet.Core;

public sealed partial class GameAssets
{
    public static partial class ObjectsLists
    {
        /// <summary>Every animal model; the value indexes <see cref="GameAssets.animalMeshes"/>.</summary>
        // The lower-case name is the catalogue's own; templates refer to it by this name.
#pragma warning disable CS8981
        public enum animals
#pragma warning restore CS8981
        {
            CHICK = 0,
            CHICK_LOWPOLY = 1,
            CHICKEN_BLACK = 2,
            CHICKEN_BROWN = 3,
            CHICKEN_WHITE = 4,
            COW = 5,
            GOOSE = 6,
            HEN_LOWPOLY = 7,
            PIG = 8,
            RABBIT = 9,
            RAM_LOWPOLY = 10,
            ROOSTER = 11,
            TURKEY = 12,
            SHEEP = 13,
            HORSE = 14,
            CROCODILE = 15,
            ELEPHANT = 16,
            GIANTPANDA = 17,
            GIRAFFE = 18,
            PENGUIN = 19,
            TIGER = 20,
            WOLF = 21,
        }
    }
}
