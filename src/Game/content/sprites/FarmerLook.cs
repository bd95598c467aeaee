using Loam.Mathematics;

namespace Quillet.Content.Sprites;

/// <summary>What makes one farmer recognisable: skin, hair, hat, clothes and a beard or not.</summary>
public readonly record struct FarmerLook(
    string Name,
    Color32 Skin,
    Color32 Hair,
    HairStyle HairStyle,
    HatStyle Hat,
    Color32 HatColor,
    Color32 Shirt,
    Color32 Overalls,
    bool Beard,
    bool Freckles);
