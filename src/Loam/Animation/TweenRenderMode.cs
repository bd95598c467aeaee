namespace Loam.Animation;

/// <summary>
/// How a tween reaches a new point of its timeline: by jumping there (no callbacks on the way), by
/// travelling there (callbacks passed on the way fire), or by travelling from the very start of a
/// pass so that callbacks at the starting point fire too.
/// </summary>
internal enum TweenRenderMode
{
    Jump,
    Cross,
    CrossFromPassStart,
}
