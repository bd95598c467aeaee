using Quillet.Content.Models;
using Quillet.Content.Sprites;
using Quillet.Core;
using Quillet.Minigames.Calibrate;
using Quillet.Minigames.Clean;
using Quillet.Minigames.CollectEgg;
using Quillet.Minigames.Drawing;
using Quillet.Minigames.Drawing.Conveyor;
using Quillet.Minigames.Drawing.CutFruits;
using Quillet.Minigames.Drawing.Enclose;
using Quillet.Minigames.Drawing.FillTruck;
using Quillet.Minigames.Drawing.Push;
using Quillet.Minigames.Drawing.Scan;
using Quillet.Minigames.Drawing.Water;
using Quillet.Minigames.GrabThrow;
using Quillet.Minigames.GuessEgg;
using Quillet.Minigames.Harvest;
using Quillet.Minigames.Hold;
using Quillet.Minigames.MilkingCow;
using Quillet.Minigames.ReleaseFruits;
using Quillet.Minigames.Stamp;
using Quillet.Minigames.Weigh;
using static Quillet.Content.Models.AnimalKind;
using static Quillet.Content.Models.CropKind;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Content.Levels;

/// <summary>
/// Every level the game ships, as plans. Jobs mix the Hold machines with milking and drawing the
/// herd's way home, as a farm day does: the first job is Hold alone, the next ones bring in one new
/// minigame at a time in its gentlest form (two cups under their own teats, one short fence),
/// and the later, famous, VIP and secret jobs are longer, with shuffled stalls and busier fields.
/// Animal loop speeds are fractions of the loop per second: the loops are 13 to 18 m round, so
/// 0.08 is an ambling cow and 0.16 a hurried hen.
/// </summary>
public static class ShippedLevels
{
    public static readonly LevelPlan[] Normal =
    [
        Plan("Spring Sowing", 0, JobIcon.Wheat,
            Sow(Wheat, 1, 10f, Cow, 0.07f, 0.5f, 3f),
            Irrigate(Wheat, 1, 10f, Sheep, 0.14f, 0.6f, 2.5f)),
        Plan("Corn Patch", 1, JobIcon.Corn,
            Sow(Corn, 1, 12f, Pig, 0.08f, 0.45f, 4f),
            Irrigate(Corn, 2, 10f, Cow, 0.07f, 0.5f, 3f),
            Harvest(Corn, 1, 12f, Sheep, 0.08f, 0.55f, 4.5f)),
        Plan("Lettuce Beds", 2, JobIcon.WaterDrop,
            Sow(Lettuce, 2, 10f, Chicken, 0.16f, 0.5f, 2.5f),
            Irrigate(Lettuce, 1, 12f, Pig, 0.12f, 0.4f, 5f)),
        Plan("Golden Wheat", 3, JobIcon.Wheat,
            Harvest(Wheat, 1, 12f, Cow, 0.08f, 0.5f, 3.5f),
            Path(PathFields.OpenMeadow, 0.8f, Sheep, Sheep),
            Sow(Wheat, 1, 14f, Pig, 0.11f, 0.55f, 3f)),
        Plan("Thirsty Fields", 4, JobIcon.WaterDrop,
            Irrigate(Wheat, 1, 14f, Cow, 0.11f, 0.5f, 3f),
            Milking(0, 1),
            Irrigate(Lettuce, 1, 12f, Chicken, 0.17f, 0.45f, 2.5f),
            Harvest(Lettuce, 1, 10f, Pig, 0.1f, 0.5f, 3f)),
        Plan("Full Season", 5, JobIcon.Corn,
            Sow(Corn, 1, 12f, Sheep, 0.09f, 0.5f, 5f),
            Irrigate(Corn, 1, 12f, Chicken, 0.13f, 0.55f, 3f),
            Harvest(Corn, 2, 12f, Cow, 0.08f, 0.45f, 4f),
            Milking(1, 2, 0)),
        Plan("Busy Barnyard", 6, JobIcon.Pig,
            Path(DrawAnimalsPathLayout.Default.Obstacles, 0f, Cow, Sheep, Pig),
            Milking(2, 0, 1),
            Harvest(Corn, 2, 12f, Pig, 0.12f, 0.5f, 5f)),
        Plan("Big Harvest", 7, JobIcon.Apple,
            Harvest(Wheat, 3, 12f, Cow, 0.08f, 0.5f, 4f),
            Harvest(Corn, 2, 14f, Sheep, 0.1f, 0.6f, 5f),
            Path(PathFields.GateGap, 2f, Pig, Sheep),
            Irrigate(Wheat, 1, 12f, Chicken, 0.14f, 0.5f, 3f)),
        Plan("Milk Run", 0, JobIcon.Milk,
            Milking(3, 1, 0, 2)),
        Plan("Round-Up", 2, JobIcon.Cow,
            Path(PathFields.Orchard, 0f, Pig, Chicken, Chicken),
            Path(PathFields.LongFence, -2f, Cow)),
        Plan("Egg Crates", 1, JobIcon.Egg,
            SortEggs((EggKind.White, 3), (EggKind.Brown, 3))),
        Plan("Market Trucks", 4, JobIcon.Cow,
            Sow(Corn, 1, 12f, Pig, 0.08f, 0.45f, 4f),
            SortAnimals((Cow, 2), (Pig, 2), (Sheep, 2)),
            Milking(1, 0, 2)),
        Plan("Split the Flock", 6, JobIcon.Pig,
            SeparateAnimals((Sheep, 3), (Pig, 3))),
        Plan("Hen House Morning", 5, JobIcon.Egg,
            SortEggs((EggKind.Blue, 2), (EggKind.White, 3), (EggKind.Brown, 2)),
            Path(PathFields.Zigzag, 0.5f, Chicken, Chicken),
            SeparateAnimals((Chicken, 3), (Cow, 2), (Sheep, 2))),
        Plan("Apple Picking", 4, JobIcon.Apple,
            HarvestTrees(Fruit.APPLE, 4, 5)),
        Plan("Orchard Morning", 6, JobIcon.Apple,
            Sow(Corn, 1, 12f, Pig, 0.08f, 0.45f, 4f),
            HarvestTrees(Fruit.ORANGE, 5, 6, 4),
            SortFruits((Fruit.ORANGE, 3), (Fruit.APPLE, 2))),
        Plan("Fruit Stand", 2, JobIcon.Apple,
            SortFruits((Fruit.APPLE, 2), (Fruit.BANANA, 2), (Fruit.ORANGE, 2))),
        Plan("Orchard Market", 7, JobIcon.Apple,
            Harvest(Corn, 1, 12f, Pig, 0.1f, 0.45f, 4f),
            SeparateFruits((Fruit.PEAR, 3), (Fruit.LEMON, 2), (Fruit.TOMATO, 3)),
            Milking(0, 2, 1)),
        Plan("Market Day", 5, JobIcon.Pig,
            Truck(PathFields.TruckLane, 0f, Pig, Sheep)),
        Plan("Moving Day", 1, JobIcon.Cow,
            Sow(Wheat, 1, 14f, Pig, 0.11f, 0.55f, 3f),
            Truck(PathFields.TruckCrossing, -1f, Cow, Sheep, Pig),
            Milking(1, 0, 2)),
        Plan("Pen Building", 3, JobIcon.Pig,
            Enclose(EncloseAnimalsLayout.OnePen)),
        Plan("Snug Pens", 4, JobIcon.Cow,
            Irrigate(Corn, 2, 10f, Cow, 0.07f, 0.5f, 3f),
            Enclose(EncloseAnimalsLayout.TwoPens),
            Path(PathFields.OpenMeadow, -1f, Sheep, Pig)),
        Plan("Muddy Piglet", 3, JobIcon.Pig,
            Clean((Pig, 1f))),
        Plan("Bath Day", 5, JobIcon.WaterDrop,
            Sow(Wheat, 1, 10f, Cow, 0.07f, 0.5f, 3f),
            Clean((Sheep, 0.8f), (Pig, 1f)),
            Milking(1, 0)),
        Plan("Hide and Seek Hens", 1, JobIcon.Egg,
            GuessEgg(3, 1, 4, 1.4f, 0.85f)),
        Plan("Egg Hunt", 4, JobIcon.Egg,
            Harvest(Wheat, 1, 12f, Cow, 0.08f, 0.5f, 3.5f),
            GuessEgg(3, 0, 5, 1.3f, 0.8f),
            Clean((Pig, 0.9f))),
        Plan("Breakfast Eggs", 2, JobIcon.Egg,
            CollectEgg(3, 2, 3, 2, 1, 3)),
        Plan("Coop Chores", 6, JobIcon.Egg,
            Milking(0, 1),
            CollectEgg(2, 3, 0, 3, 2, 2, 2),
            GuessEgg(3, 2, 5, 1.3f, 0.8f)),
        Plan("Pig Stamps", 3, JobIcon.Pig,
            Stamp(4, 3f, Pig, Cow, Sheep)),
        Plan("Market Tags", 7, JobIcon.Cow,
            Harvest(Corn, 1, 12f, Pig, 0.1f, 0.45f, 4f),
            Stamp(5, 3.4f, Cow, Sheep, Pig, Chicken),
            CollectEgg(3, 2, 3, 2, 1, 3),
            Clean((Cow, 0.8f))),
        Plan("Dry Spell", 6, JobIcon.WaterDrop,
            Water(WaterFields.TwoTroughs)),
        Plan("Herding Time", 7, JobIcon.Cow,
            Push(new PushToFarmLayout(Cow, 4f))),
        Plan("Flock Home", 1, JobIcon.Egg,
            Milking(0, 2, 1),
            Push(new PushToFarmLayout(Sheep, 4.5f)),
            Water(WaterFields.TwoTroughs)),
        Plan("Water Works", 2, JobIcon.WaterDrop,
            Water(WaterFields.OneTrough),
            Harvest(Wheat, 1, 12f, Sheep, 0.09f, 0.5f, 3.5f),
            Enclose(EncloseAnimalsLayout.TwoPens)),
        Plan("Silo Day", 2, JobIcon.Apple,
            FillTruck(Fruit.APPLE, 2)),
        Plan("Loading Dock", 4, JobIcon.Corn,
            Sow(Corn, 1, 12f, Pig, 0.08f, 0.45f, 4f),
            FillTruck(Fruit.TOMATO, 3),
            Milking(0, 2, 1)),
        Plan("Good and Bad Trees", 3, JobIcon.Apple,
            BadTreeOrchard(Fruit.APPLE, Fruit.LEMON, 4, 5, 4)),
        Plan("Orchard Watch", 6, JobIcon.Apple,
            Sow(Wheat, 1, 12f, Cow, 0.1f, 0.5f, 3.5f),
            BadTreeOrchard(Fruit.ORANGE, Fruit.TOMATO, 6, 5),
            Conveyor(Fruit.ORANGE, 4, 2f, JunkKind.TinCan, JunkKind.Stone)),
        Plan("Berry Sieve", 3, JobIcon.Apple,
            Sieve(Fruit.STRAWBERRY, 6, Fruit.ORANGE, 4)),
        Plan("Sorting Shed", 5, JobIcon.Apple,
            Harvest(Wheat, 1, 12f, Sheep, 0.09f, 0.5f, 3.5f),
            Sieve(Fruit.TOMATO, 8, Fruit.MELON, 5),
            Milking(1, 0, 2)),
        Plan("Apple Catch", 2, JobIcon.Apple,
            CatchInSieve(Fruit.APPLE, 5, Fruit.STRAWBERRY, 6),
            Path(PathFields.OpenMeadow, 0.5f, Sheep, Pig)),
        Plan("Market Scales", 2, JobIcon.Apple,
            Weigh((Fruit.APPLE, 0.45f, 0.7f), (Fruit.ORANGE, 0.5f, 0.75f), (Fruit.TOMATO, 0.4f, 0.65f))),
        Plan("Weigh-In Morning", 5, JobIcon.Apple,
            HarvestTrees(Fruit.APPLE, 4, 4),
            Weigh((Fruit.APPLE, 0.5f, 0.7f), (Fruit.PEAR, 0.55f, 0.75f), (Fruit.LEMON, 0.45f, 0.62f)),
            Milking(1, 0)),
        Plan("Orchard Rows", 3, JobIcon.Apple,
            Cut(Fruit.APPLE, 15, 3, 4)),
        Plan("Pear Picking", 5, JobIcon.Apple,
            Harvest(Wheat, 1, 12f, Cow, 0.08f, 0.5f, 3.5f),
            Cut(Fruit.PEAR, 20, 3, 4, 4),
            FillTruck(Fruit.PEAR, 2),
            Milking(0, 1)),
        Plan("Junk on the Belt", 2, JobIcon.Apple,
            Conveyor(Fruit.APPLE, 4, 2f, JunkKind.Boot, JunkKind.TinCan)),
        Plan("Packing Day", 5, JobIcon.Apple,
            HarvestTrees(Fruit.PEAR, 4, 4),
            Conveyor(Fruit.PEAR, 5, 2.2f, JunkKind.Stone, JunkKind.Boot, JunkKind.Bottle),
            SortFruits((Fruit.PEAR, 2), (Fruit.APPLE, 2), (Fruit.LEMON, 2))),
        Plan("Barn Check-Up", 3, JobIcon.Cow,
            ScanBabies(Cow, Cow)),
        Plan("Tagging Day", 5, JobIcon.Pig,
            ScanAnimalTags(Pig, Cow, Sheep)),
        Plan("Egg Candling", 1, JobIcon.Egg,
            ScanChicks(EggKind.White, EggKind.Brown, EggKind.White, EggKind.Blue)),
        Plan("Wormy Orchard", 6, JobIcon.Apple,
            ScanWorms(Fruit.APPLE, Fruit.PEAR, Fruit.APPLE)),
        Plan("Egg Codes", 2, JobIcon.Egg,
            ScanEggCodes(EggKind.Brown, EggKind.White, EggKind.Blue)),
        Plan("Vet Visit", 0, JobIcon.Milk,
            Milking(0, 1),
            ScanBabies(Pig, Sheep),
            Clean((Pig, 0.8f))),
        Plan("Quality Control", 4, JobIcon.Apple,
            Sow(Corn, 1, 12f, Pig, 0.08f, 0.45f, 4f),
            ScanWorms(Fruit.ORANGE, Fruit.APPLE, Fruit.TOMATO, Fruit.PEAR),
            ScanEggCodes(EggKind.White, EggKind.Golden),
            ScanChicks(EggKind.Brown, EggKind.Brown, EggKind.White)),
    ];

    public static readonly LevelPlan[] Famous =
    [
        Plan("Mayor's Garden", 3, JobIcon.Apple,
            Sow(Lettuce, 2, 12f, Sheep, 0.1f, 0.5f, 4f),
            Milking(1, 3, 0, 2),
            Harvest(Lettuce, 2, 12f, Pig, 0.13f, 0.5f, 5f)),
        Plan("County Fair Corn", 1, JobIcon.Corn,
            Sow(Corn, 2, 14f, Cow, 0.09f, 0.5f, 5f),
            Path(PathFields.Zigzag, -1.5f, Sheep, Pig, Cow),
            Irrigate(Corn, 2, 14f, Pig, 0.1f, 0.45f, 6f),
            Harvest(Corn, 3, 12f, Sheep, 0.1f, 0.5f, 4f)),
        Plan("The Royal Wheat", 7, JobIcon.Wheat,
            Sow(Wheat, 2, 12f, Sheep, 0.1f, 0.45f, 4f),
            Irrigate(Wheat, 2, 14f, Sheep, 0.13f, 0.5f, 5f),
            Harvest(Wheat, 2, 14f, Cow, 0.09f, 0.5f, 6f),
            Milking(3, 2, 1, 0)),
        Plan("The Show Herd", 6, JobIcon.Cow,
            Harvest(Corn, 2, 12f, Sheep, 0.13f, 0.5f, 4f),
            Truck(PathFields.TruckPaddock, 0.5f, Cow, Cow, Sheep),
            Path(PathFields.Orchard, 1f, Pig, Chicken)),
        Plan("Show Day Shine", 6, JobIcon.Cow,
            Clean((Cow, 1f), (Sheep, 0.9f), (Pig, 1f)),
            Path(PathFields.OpenMeadow, 0.5f, Cow, Sheep, Pig),
            Milking(2, 3, 0, 1)),
        Plan("The Grand Oasis", 4, JobIcon.WaterDrop,
            Water(WaterFields.ThreeTroughs),
            Enclose(EncloseAnimalsLayout.ThreePens),
            Truck(PathFields.TruckPaddock, 0f, Sheep, Pig)),
        Plan("Harvest Festival", 5, JobIcon.Apple,
            SortFruits((Fruit.PUMPKIN, 2), (Fruit.CARROT, 3), (Fruit.STRAWBERRY, 3)),
            SeparateFruits((Fruit.WATERMELON, 2), (Fruit.PINEAPPLE, 2), (Fruit.GRAPE, 2), (Fruit.MANGO, 2)),
            SortEggs((EggKind.White, 2), (EggKind.Blue, 2), (EggKind.Brown, 2))),
        Plan("The Harvest Convoy", 5, JobIcon.Apple,
            Harvest(Wheat, 2, 12f, Sheep, 0.13f, 0.5f, 4f),
            FillTruck(Fruit.ORANGE, 3),
            Path(PathFields.OpenMeadow, 0f, Cow, Pig),
            SortFruits((Fruit.APPLE, 2), (Fruit.PEAR, 2), (Fruit.LEMON, 2))),
        Plan("The Grading Contest", 2, JobIcon.Apple,
            Sieve(Fruit.RADISH, 8, Fruit.PUMPKIN, 5),
            CatchInSieve(Fruit.ORANGE, 6, Fruit.GRAPE, 5),
            SortFruits((Fruit.ORANGE, 2), (Fruit.TOMATO, 2))),
        Plan("The Golden Scales", 4, JobIcon.Apple,
            SortFruits((Fruit.PEACH, 2), (Fruit.MANGOSTEEN, 2), (Fruit.GOLDENAPPLE, 2)),
            Weigh((Fruit.PEACH, 0.55f, 0.68f), (Fruit.MANGOSTEEN, 0.6f, 0.72f), (Fruit.GOLDENAPPLE, 0.5f, 0.62f)),
            Clean((Sheep, 0.8f)),
            Stamp(4, 3.2f, Sheep, Pig, Cow)),
        Plan("The Lemon Grove", 2, JobIcon.Apple,
            Cut(Fruit.LEMON, 25, 4, 5, 5),
            Milking(1, 0, 2),
            SortFruits((Fruit.LEMON, 3), (Fruit.ORANGE, 2))),
        Plan("The Grocer's Order", 3, JobIcon.Apple,
            Milking(1, 0, 2),
            Conveyor(Fruit.ORANGE, 6, 2.6f, JunkKind.TinCan, JunkKind.Bottle, JunkKind.Stone, JunkKind.Boot),
            FillTruck(Fruit.ORANGE, 2),
            Path(PathFields.OpenMeadow, 0.5f, Cow, Sheep)),
    ];

    public static readonly LevelPlan[] Vip =
    [
        Plan("Golden Acres", 4, JobIcon.Cow,
            Harvest(Wheat, 2, 14f, Cow, 0.1f, 0.5f, 5f),
            Path(PathFields.LongFence, 2f, Cow, Pig),
            Milking(2, 0, 3, 1)),
        Plan("Starlight Ranch", 6, JobIcon.Milk,
            Milking(1, 2, 0),
            Irrigate(Corn, 3, 12f, Cow, 0.1f, 0.45f, 5f),
            Path(PathFields.Orchard, 1.5f, Sheep, Sheep, Sheep)),
        Plan("Blue Ribbon Farm", 7, JobIcon.Egg,
            Enclose(EncloseAnimalsLayout.ThreePens),
            Milking(2, 3, 1, 0),
            Truck(PathFields.TruckLane, -0.5f, Cow, Pig, Sheep)),
        Plan("Pig Parade", 3, JobIcon.Pig,
            Push(new PushToFarmLayout(Pig, 5f)),
            Enclose(EncloseAnimalsLayout.OnePen),
            Water(WaterFields.ThreeTroughs),
            Truck(PathFields.TruckCrossing, 0f, Pig, Pig)),
        Plan("Prize Livestock Show", 3, JobIcon.Cow,
            SortAnimals((Cow, 3), (Sheep, 3), (Pig, 3)),
            SeparateAnimals((Pig, 3), (Chicken, 3), (Sheep, 2), (Cow, 2)),
            SortEggs((EggKind.Golden, 2), (EggKind.Brown, 3), (EggKind.White, 3)),
            Milking(2, 0, 3, 1)),
        Plan("Orchard Pins", 3, JobIcon.Egg,
            ReleaseFruits((Fruit.APPLE, 3), (Fruit.ORANGE, 4))),
        Plan("Feeding Time", 4, JobIcon.Cow,
            ReleaseFood((Fruit.CARROT, 3, Pig), (Fruit.PUMPKIN, 2, Cow), (Fruit.APPLE, 3, Sheep))),
        Plan("Market Morning", 5, JobIcon.Egg,
            Sow(Wheat, 2, 12f, Cow, 0.08f, 0.5f, 3.5f),
            ReleaseFruits((Fruit.BANANA, 2), (Fruit.STRAWBERRY, 4), (Fruit.PUMPKIN, 2)),
            GuessEgg(3, 2, 4, 1.4f, 0.85f)),
        Plan("The Prize Calf", 7, JobIcon.Cow,
            ScanBabies(Cow, Sheep, Cow),
            ScanAnimalTags(Cow, Sheep, Pig, Chicken),
            Milking(2, 0, 1)),
    ];

    public static readonly LevelPlan[] Secret =
    [
        Plan("Moonlit Furrows", 5, JobIcon.Egg,
            Sow(Lettuce, 3, 12f, Chicken, 0.15f, 0.5f, 3f),
            Path(PathFields.GateGap, -1f, Chicken, Chicken, Chicken),
            Harvest(Lettuce, 3, 12f, Chicken, 0.16f, 0.55f, 4f)),
        Plan("Hidden Valley", 2, JobIcon.WaterDrop,
            Irrigate(Wheat, 2, 16f, Pig, 0.11f, 0.5f, 7f),
            Milking(3, 2, 0, 1),
            Path(PathFields.Zigzag, 1f, Pig, Sheep),
            Sow(Corn, 2, 14f, Cow, 0.1f, 0.55f, 5f)),
    ];

    /// <summary>
    /// The offers of the first three jobs (slot 0 is not offered): the first job is Hold alone, the
    /// second brings in the path or two cups to milk, the third the busier mixes.
    /// </summary>
    public static readonly int[][] PredefinedSeries =
    [
        [0, 0, 1, 2],
        [1, 2, 3, 4],
        [2, 3, 5, 6],
    ];

    private static LevelPlan Plan(string title, int farmer, JobIcon icon, params LevelStage[] stages) => new(title, farmer, icon, stages);

    private static LevelStage Sow(CropKind crop, int rows, float length, AnimalKind animal, float speed, float center, float depth) =>
        Hold(MiniGameType.HoldSow, crop, rows, length, animal, speed, center, depth);

    private static LevelStage Irrigate(CropKind crop, int rows, float length, AnimalKind animal, float speed, float center, float depth) =>
        Hold(MiniGameType.HoldIrrigate, crop, rows, length, animal, speed, center, depth);

    private static LevelStage Harvest(CropKind crop, int rows, float length, AnimalKind animal, float speed, float center, float depth) =>
        Hold(MiniGameType.HoldHarvest, crop, rows, length, animal, speed, center, depth);

    private static LevelStage Hold(MiniGameType kind, CropKind crop, int rows, float length, AnimalKind animal, float speed, float center, float depth) =>
        new HoldStage(kind, new HoldFieldLayout(crop, rows, length, animal, speed, center, depth));

    /// <summary>A milking stall: cup by cup from the left, the teat it belongs to.</summary>
    private static LevelStage Milking(params int[] cupTargets) => new MilkingCowStage(new MilkingCowSetup(cupTargets));

    /// <summary>A stamping belt: how many to stamp, its speed, and the riders, the wanted one first.</summary>
    private static LevelStage Stamp(int toStamp, float speed, params AnimalKind[] riders) => new StampStage(new StampSetup(riders, toStamp, speed));

    /// <summary>A sorting belt: its fruit, how many wrong items to take off, its speed, and the junk that comes along.</summary>
    private static LevelStage Conveyor(Fruit fruit, int toRemove, float speed, params JunkKind[] junk) =>
        new ConveyorStage(new ConveyorSetup(fruit, junk, toRemove, BeltSpeed: speed));

    /// <summary>A coop: how many eggs lie under each hen, row by row from the back.</summary>
    private static LevelStage CollectEgg(params int[] eggsUnderHens) => new CollectEggStage(new CollectEggSetup(eggsUnderHens));

    /// <summary>A shell game: hens in the row, the one on the eggs, swaps, the first swap's seconds and how much quicker each next one is.</summary>
    private static LevelStage GuessEgg(int hens, int goodHen, int swaps, float firstSwap, float quickening) =>
        new GuessEggStage(new GuessEggSetup(hens, goodHen, swaps, firstSwap, quickening));

    /// <summary>Trailers in the order they come, each with its fruit and how many pieces its box holds.</summary>
    private static LevelStage ReleaseFruits(params (Fruit Kind, int Count)[] trailers) =>
        new ReleaseFruitsStage(MiniGameType.ReleaseFruits, new ReleaseFruitsSetup(Array.ConvertAll(trailers, t => new ReleaseFruitsSetup.Receiver(t.Kind, t.Count))));

    /// <summary>Troughs from left to right, each with its food, how many pieces, and who eats there.</summary>
    private static LevelStage ReleaseFood(params (Fruit Kind, int Count, AnimalKind Eater)[] troughs) =>
        new ReleaseFruitsStage(MiniGameType.ReleaseFood, new ReleaseFruitsSetup(Array.ConvertAll(troughs, t => new ReleaseFruitsSetup.Receiver(t.Kind, t.Count, t.Eater))));

    /// <summary>A wash bay: the animals in turn, each with how muddy it arrives (0 to 1).</summary>
    /// <summary>A sieve to shake <paramref name="small"/> through, with <paramref name="big"/> lying in the way.</summary>
    private static LevelStage Sieve(Fruit small, int count, Fruit big, int obstacles) =>
        new CalibrateFruitsStage(new CalibrateFruitsSetup(small, count, big, obstacles));

    /// <summary>A sieve to slide under <paramref name="big"/> falling over the crate, with <paramref name="small"/> lying in it.</summary>
    private static LevelStage CatchInSieve(Fruit big, int count, Fruit small, int obstacles) =>
        new CalibrateFruitsStage(new CalibrateFruitsSetup(big, count, small, obstacles, FrontBoxStayToWin: true, SpawnInterval: 1.3f));

    private static LevelStage Clean(params (AnimalKind Kind, float Mud)[] animals)
    {
        var line = new CleanSetup.Animal[animals.Length];
        for (var i = 0; i < animals.Length; i++)
            line[i] = new CleanSetup.Animal(animals[i].Kind, animals[i].Mud);
        return new CleanStage(new CleanSetup(line));
    }

    /// <summary>Animals into three trucks, each (left to right) taking its kind and count.</summary>
    private static LevelStage SortAnimals(params (AnimalKind Kind, int Count)[] trucks) =>
        new SortStage(MiniGameType.SortAnimals, new SortLayout(Pens(trucks, static k => (int)k)));

    /// <summary>Eggs into crates, each (left to right) taking its shell and count.</summary>
    private static LevelStage SortEggs(params (EggKind Kind, int Count)[] crates) =>
        new SortStage(MiniGameType.SortEggs, new SortLayout(Pens(crates, static k => (int)k)));

    /// <summary>A row of trees of <paramref name="kind"/> to shake bare one after another, with their fruit counts.</summary>
    private static LevelStage HarvestTrees(Fruit kind, params int[] fruitsPerTree) => new HarvestStage(new HarvestLayout(kind, fruitsPerTree));

    /// <summary>An orchard of good trees and a bad one: the good fruit, the bad tree's fruit and the fruit each tree holds.</summary>
    private static LevelStage BadTreeOrchard(Fruit good, Fruit wrong, params int[] fruitsPerTree) =>
        new CustomHarvestStage(new CustomHarvestLayout(good, wrong, fruitsPerTree));

    /// <summary>Fruit into crates, each (left to right) taking its fruit and count.</summary>
    private static LevelStage SortFruits(params (Fruit Kind, int Count)[] crates) =>
        new SortStage(MiniGameType.SortFruits, new SortLayout(Pens(crates, static k => (int)k)));

    /// <summary>Mixed fruit into crates with counters, each (left to right) taking its fruit and count.</summary>
    private static LevelStage SeparateFruits(params (Fruit Kind, int Count)[] crates) =>
        new SortStage(MiniGameType.SeparateFruits, new SortLayout(Pens(crates, static k => (int)k)));

    /// <summary>A mixed herd into paddocks with counters, each (left to right) taking its kind and count.</summary>
    private static LevelStage SeparateAnimals(params (AnimalKind Kind, int Count)[] paddocks) =>
        new SortStage(MiniGameType.SeparateAnimals, new SortLayout(Pens(paddocks, static k => (int)k)));

    private static SortPen[] Pens<T>((T Kind, int Count)[] pens, Func<T, int> index)
    {
        var result = new SortPen[pens.Length];
        for (var i = 0; i < pens.Length; i++)
            result[i] = new SortPen(index(pens[i].Kind), pens[i].Count);
        return result;
    }

    /// <summary>A path field: its obstacles, how far across the barn's gate sits, and the herd in running order.</summary>
    private static LevelStage Path(PathObstacle[] obstacles, float gateX, params AnimalKind[] herd) =>
        new AnimalsPathStage(new DrawAnimalsPathLayout(obstacles, herd, gateX));

    private static LevelStage Enclose(EncloseAnimalsLayout layout) => new EncloseStage(layout);

    private static LevelStage Water(DrawWaterPathLayout layout) => new WaterPathStage(layout);

    private static LevelStage Push(PushToFarmLayout layout) => new PushStage(layout);

    /// <summary>A weighing stall: each of the three scales with its fruit and the window of the dial to let go in.</summary>
    private static LevelStage Weigh(params (Fruit Kind, float From, float To)[] scales) =>
        new WeighFruitsStage(new WeighFruitsSetup(Array.ConvertAll(scales, s => new WeighFruitsSetup.Scale(s.Kind, s.From, s.To))));

    /// <summary>A loading yard: the fruit poured and how many trucks come to be filled.</summary>
    private static LevelStage FillTruck(Fruit fruit, int trucks) => new FillTruckStage(new FillTruckLayout(fruit, trucks));

    /// <summary>A cutting orchard: the fruit, the rotten share in percent, and how many stems hang on each rack in turn.</summary>
    private static LevelStage Cut(Fruit fruit, int badPercentage, params int[] racks) => new CutFruitsStage(new CutFruitsLayout(fruit, badPercentage, racks));
    /// <summary>Animals in the scanning stall; one of them carries the baby to find.</summary>
    private static LevelStage ScanBabies(params AnimalKind[] animals) => new ScanStage(ScanSetup.Animals(MiniGameType.Scan3DPregnancyAnimal, animals));

    /// <summary>Eggs in a carton; one of them holds the chick to find.</summary>
    private static LevelStage ScanChicks(params EggKind[] eggs) => new ScanStage(ScanSetup.Eggs(MiniGameType.Scan3DPregnancyEgg, eggs));

    /// <summary>Fruits on a board; one of them hides the worm.</summary>
    private static LevelStage ScanWorms(params Fruit[] fruits) => new ScanStage(ScanSetup.Fruits(fruits));

    /// <summary>Animals on the belt in the order they come, each with a barcode to read.</summary>
    private static LevelStage ScanAnimalTags(params AnimalKind[] animals) => new ScanStage(ScanSetup.Animals(MiniGameType.Scan3DBarCodeAnimal, animals));

    /// <summary>Big eggs on the belt in the order they come, each with a barcode to read.</summary>
    private static LevelStage ScanEggCodes(params EggKind[] eggs) => new ScanStage(ScanSetup.Eggs(MiniGameType.Scan3DBarCodeEgg, eggs));

    /// <summary>A path field whose herd is drawn up the ramp of a truck that drives them away.</summary>
    private static LevelStage Truck(PathObstacle[] obstacles, float rampX, params AnimalKind[] herd) =>
        new AnimalsPathStage(new DrawAnimalsPathLayout(obstacles, herd, rampX), ToTruck: true);
}
