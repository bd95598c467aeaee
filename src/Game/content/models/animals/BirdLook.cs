using Loam.Mathematics;

namespace Quillet.Content.Models;

/// <summary>
/// How one farm bird looks: its plumage, beak and feet, comb and tail, neck and size. One bird
/// builder draws them all, so chicks, hens, the rooster, the turkey, the goose and the penguin
/// share their proportions and their rig (two legs and two wings). Lengths are for a hen of
/// <see cref="Size"/> 1, about 0.5 m tall; <see cref="Legs"/> is how long its legs are.
/// </summary>
internal sealed record BirdLook(
    string Key,
    Color32 Plumage,
    Color32 Wing,
    Color32 Belly,
    Color32 Beak,
    Color32 Feet,
    float Size,
    BirdComb Comb = BirdComb.None,
    BirdTail Tail = BirdTail.Nub,
    float Neck = 0f,
    int Facets = 8,
    bool Upright = false,
    bool EggshellCap = false,
    Color32 HeadColor = default,
    float Legs = 0.18f);
