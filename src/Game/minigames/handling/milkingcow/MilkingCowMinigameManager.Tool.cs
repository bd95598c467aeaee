using System.Numerics;
using Loam;
using Loam.Mathematics;

namespace Quillet.Minigames.MilkingCow;

public sealed partial class MilkingCowMinigameManager
{
    /// <summary>One milking cup: its node, its colour, the teat it belongs to and where it rests.</summary>
    public sealed class Tool
    {
        /// <summary>The cup's root node.</summary>
        public Transform? tool;

        /// <summary>The colour of the cup and of its teat.</summary>
        public Color color = Color.White;

        /// <summary>Index in the teats of the one this cup belongs to.</summary>
        public int targetUdderID;

        /// <summary>The teat the cup is plugged on, -1 for none.</summary>
        public int currentUdderID = -1;

        /// <summary>The cup's milk and alert display.</summary>
        public MilkShaderDriver? toolMilkFill;

        /// <summary>Where a released cup returns to.</summary>
        public Vector3 startPosition;
    }
}
