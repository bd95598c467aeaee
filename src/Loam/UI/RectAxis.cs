namespace Loam.UI;

/// <summary>One axis of a <see cref="RectTransform"/>, for calls that size one side at a time.</summary>
public enum RectAxis
{
    Horizontal,
    Vertical,
}
