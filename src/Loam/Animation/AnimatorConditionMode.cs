namespace Loam.Animation;

/// <summary>
/// How a transition condition tests its parameter: set (a trigger, or a bool that is true), not set
/// (a bool that is false), greater or less than the threshold, or equal or not equal to it.
/// </summary>
public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
