namespace Quillet.Minigames.GrabThrow;

/// <summary>One pen of a sorting field: the kind of object it takes (an animal or egg kind) and how many of them it owns.</summary>
public readonly record struct SortPen(int Kind, int Count);
