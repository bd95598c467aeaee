namespace Quillet.Core;

public sealed partial class GameAssets
{
    /// <summary>
    /// The enumerations minigame templates use to name a fruit or an animal; each value is the index
    /// of its model in the catalogue, so the numbers are fixed.
    /// </summary>
    public static partial class ObjectsLists
    {
    }
}
