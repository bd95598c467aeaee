namespace Loam.Animation;

/// <summary>A named parameter of a controller with the value every animator using it starts with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false);
