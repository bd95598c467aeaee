namespace Quillet.Minigames.GrabThrow;

/// <summary>What a sorting field's objects are; a pen's kind is an index into the family's own enumeration.</summary>
public enum ObjectFamily
{
    Animals = 0,
    Eggs = 1,
    Fruits = 2,
}
