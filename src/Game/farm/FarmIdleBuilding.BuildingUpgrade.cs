using Loam;
using Loam.UI;

namespace Quillet.Farm;

public sealed partial class FarmIdleBuilding
{
    /// <summary>
    /// One upgrade track of a building: each step reveals the next of its parts, and the track adds
    /// its gems to the building's hour only once every part is shown. Steps cost coins, or one
    /// rewarded video each on an ad track.
    /// </summary>
    public sealed class BuildingUpgrade
    {
        /// <summary>Steps done, loaded from the save.</summary>
        public int level;
        public string name = "";
        public Sprite? sprite;
        /// <summary>Step k reveals part k; the track's maximum level is their number.</summary>
        public List<GameObject> upgradeParts = new();
        /// <summary>Coins per step, the same for every step.</summary>
        public ulong price;
        /// <summary>Gems per hour once the track is complete.</summary>
        public int gains;
        public bool isAdUpgrade;

        public int maxLevel => upgradeParts.Count;

        public bool isComplete => level >= maxLevel;
    }
}
