using Quillet.Content.Models;
using Quillet.Core;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Drawing.Scan;

/// <summary>
/// The tuned shape of one scanning minigame: its kind and its subjects in order. For the hidden
/// kinds the subjects are the candidates (animals, eggs or fruits), one of which hides the target;
/// for the barcode kinds they are the row the belt brings, each with its barcode.
/// <see cref="Subjects"/> holds <see cref="AnimalKind"/>, <see cref="EggKind"/> or fruit values by kind.
/// </summary>
public sealed record ScanSetup(MiniGameType Kind, int[] Subjects, float SpinSeconds = 1.5f)
{
    public const int MaxCandidates = 6;
    public const int MaxRow = 6;

    public static ScanSetup Animals(MiniGameType kind, params AnimalKind[] animals) => new(kind, Array.ConvertAll(animals, static a => (int)a));

    public static ScanSetup Eggs(MiniGameType kind, params EggKind[] eggs) => new(kind, Array.ConvertAll(eggs, static e => (int)e));

    public static ScanSetup Fruits(params Fruit[] fruits) => new(MiniGameType.Scan3DWorms, Array.ConvertAll(fruits, static f => (int)f));

    /// <summary>What keeps this setup from being played to its end, or null.</summary>
    public string? Problem
    {
        get
        {
            if (Kind is not (MiniGameType.Scan3DBarCodeAnimal or MiniGameType.Scan3DBarCodeEgg or MiniGameType.Scan3DPregnancyAnimal
                or MiniGameType.Scan3DPregnancyEgg or MiniGameType.Scan3DWorms))
                return $"{Kind} is not a scanning minigame";
            var max = Scan3DMinigameManager.IsBarcode(Kind) ? MaxRow : MaxCandidates;
            if (Subjects.Length < 1 || Subjects.Length > max)
                return $"a {Kind} scene holds 1 to {max} subjects, not {Subjects.Length}";
            if (Kind == MiniGameType.Scan3DPregnancyAnimal && Subjects.Length > 3)
                return "at most three animals fit the scanning stall";
            if (Kind == MiniGameType.Scan3DWorms && Subjects.Length > 4)
                return "at most four fruits fit the scanning board";
            foreach (var subject in Subjects)
            {
                var known = Kind switch
                {
                    MiniGameType.Scan3DPregnancyAnimal => Enum.IsDefined((AnimalKind)subject) && (AnimalKind)subject != AnimalKind.Chicken,
                    MiniGameType.Scan3DBarCodeAnimal => Enum.IsDefined((AnimalKind)subject),
                    MiniGameType.Scan3DPregnancyEgg or MiniGameType.Scan3DBarCodeEgg => Enum.IsDefined((EggKind)subject),
                    _ => Enum.IsDefined((Fruit)subject),
                };
                if (!known)
                    return $"{subject} is no subject a {Kind} scene can show";
            }
            if (SpinSeconds <= 0f || !float.IsFinite(SpinSeconds))
                return "the belt's objects must turn at a positive pace";
            return null;
        }
    }
}
