namespace Quillet.Content.Models;

/// <summary>The eggs a hen house gives, told apart by their shell.</summary>
public enum EggKind
{
    White = 0,
    Brown = 1,
    Blue = 2,
    Golden = 3,
}
