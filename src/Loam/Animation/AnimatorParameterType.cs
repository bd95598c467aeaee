namespace Loam.Animation;

/// <summary>The kinds of named values an animator's transitions and speed can depend on; a trigger is a bool that clears itself when it fires a transition.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
