namespace Quillet.Minigames.Hold;

public sealed partial class HoldMinigameManager
{
    /// <summary>Where the machine stands in the minigame; driven from <see cref="UpdateManager"/>, the detector and the drive clip.</summary>
    public enum State
    {
        INIT = 0,
        MOVING = 1,
        COLLIDED = 2,
        STOPPED = 3,
        WIN = 4,
        LOSE = 5,
    }
}
