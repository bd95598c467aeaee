namespace Quillet.Content.Models;

/// <summary>Rubbish that can end up among the produce: what a sorting belt asks the player to pick out.</summary>
public enum JunkKind
{
    Boot,
    TinCan,
    Stone,
    Bottle,
}
