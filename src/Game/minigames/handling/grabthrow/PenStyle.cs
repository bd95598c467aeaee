namespace Quillet.Minigames.GrabThrow;

/// <summary>What a sorting field's pens are: trucks that drive the animals away, egg crates, or fenced paddocks.</summary>
public enum PenStyle
{
    Truck = 0,
    Basket = 1,
    Paddock = 2,
}
