using Loam;
using Loam.Rendering;

namespace Quillet.Core;

public sealed partial class GameAssets
{
    /// <summary>How one fruit of the fruit enumeration looks: its name term, its model and its sign.</summary>
    public struct Fruits
    {
        public string nameKey;
        public Prefab? meshPrefab;
        public Texture2D? signTexture;
    }
}
