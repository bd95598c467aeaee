namespace Loam.Controls;

/// <summary>One raw key transition from a host or a script.</summary>
public readonly record struct KeyEvent(Key Key, bool Down);
