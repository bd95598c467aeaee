namespace Vantor.Promises;

/// <summary>The empty value carried by a promise that only resolves or rejects.</summary>
public readonly struct Nothing
{
}
