namespace Quillet.Minigames.Drawing.FillTruck;

public sealed partial class FillTruckFruitsMinigameManager
{
    /// <summary>Where the loading stands: a truck arriving, being filled, in its grace second, leaving, or the end.</summary>
    public enum State
    {
        INIT = 0,
        LOADING = 1,
        WAIT_TO_WIN = 2,
        STEP_COMPLETED = 3,
        WIN = 4,
        LOSE = 5,
    }
}
