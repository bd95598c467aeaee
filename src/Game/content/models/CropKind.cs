namespace Quillet.Content.Models;

/// <summary>The crops a field row can grow.</summary>
public enum CropKind
{
    Wheat = 0,
    Corn = 1,
    Lettuce = 2,
}
