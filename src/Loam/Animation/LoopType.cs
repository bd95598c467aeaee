namespace Loam.Animation;

/// <summary>
/// How a looping tween starts its next pass: from the start again, back and forth, or moving on
/// from where the last pass ended by the same change (a sequence treats incremental as restart).
/// </summary>
public enum LoopType
{
    Restart,
    Yoyo,
    Incremental,
}
