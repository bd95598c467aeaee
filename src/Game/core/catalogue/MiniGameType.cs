namespace Quillet.Core;

/// <summary>
/// Every kind of minigame a level template can hold. The numbers are stored and the names are used
/// as text (daily mission counters, analytics), so neither may change; 0 to 13 have no minigame in
/// this game and only keep the later numbers in place.
/// </summary>
public enum MiniGameType
{
    Choice = 0,
    Collect = 1,
    Find = 2,
    LineUp = 3,
    Mugshot = 4,
    Photo = 5,
    Puzzle = 6,
    RevealBrush = 7,
    ScanSuspect = 8,
    Witness = 9,
    LieDetector = 10,
    AnalyseDNA = 11,
    Rotate = 12,
    DrawBody = 13,
    Scan3DBarCodeAnimal = 14,
    Scan3DBarCodeEgg = 15,
    Scan3DPregnancyAnimal = 16,
    Scan3DPregnancyEgg = 17,
    ConveyorFruits = 18,
    CalibrateFruits = 19,
    FillTruckFruits = 20,
    SortAnimals = 21,
    SortEggs = 22,
    SortFruits = 23,
    Scan3DWorms = 24,
    HarvestFruits = 25,
    CollectEgg = 26,
    WeighFruits = 27,
    PushToFarm = 28,
    DrawWaterPath = 29,
    ReleaseFruits = 30,
    CutFruits = 31,
    HoldSow = 32,
    HoldIrrigate = 33,
    HoldHarvest = 34,
    DrawPathToFarm = 35,
    MilkingCow = 36,
    GuessEgg = 37,
    Clean = 38,
    SeparateFruits = 39,
    ReleaseFood = 40,
    SeparateAnimals = 41,
    EncloseAnimals = 42,
    DrawPathToTruck = 43,

    /// <summary>Stamping the wanted elements on a conveyor; no stored number names it, so it takes the next free one.</summary>
    Stamp = 44,
}
