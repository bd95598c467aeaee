namespace Quillet.Core;

public sealed partial class GameAssets
{
    public static partial class ObjectsLists
    {
        /// <summary>Every fruit (and crop or item handled like one); the value indexes <see cref="GameAssets.fruits"/>.</summary>
        // The lower-case name is the catalogue's own; templates refer to it by this name.
#pragma warning disable CS8981
        public enum fruits
#pragma warning restore CS8981
        {
            APPLE = 0,
            BANANA = 1,
            CABBAGE = 2,
            CHINESEKALE = 3,
            CUCUMBER = 4,
            EGG = 5,
            LEEK = 6,
            MANGO = 7,
            MANGOSTEEN = 8,
            MELON = 9,
            ONION = 10,
            ORANGE = 11,
            PAPAYA = 12,
            PEACH = 13,
            PEAR = 14,
            PEAS = 15,
            PUMPKIN = 16,
            RADISH = 17,
            SPINACH = 18,
            STARFRUIT = 19,
            TOMATO = 20,
            WHITERADISH = 21,
            LEMON = 22,
            GRAPE = 23,
            WATERMELON = 24,
            PINEAPPLE = 25,
            STRAWBERRY = 26,
            GOLDENAPPLE = 27,
            WHEAT = 28,
            CARROT = 29,
            CANDY = 30,
            CORN = 31,
            MAGICFLOWER = 32,
            DIAMOND = 33,
        }
    }
}
