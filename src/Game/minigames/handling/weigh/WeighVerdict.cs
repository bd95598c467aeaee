namespace Quillet.Minigames.Weigh;

/// <summary>What letting go of the finger says about a scale's load.</summary>
public enum WeighVerdict
{
    /// <summary>Under the window: nothing is decided, holding again goes on from here.</summary>
    TooLight,

    /// <summary>Inside the window, away from its middle: the scale is done.</summary>
    Good,

    /// <summary>Inside the window, near its middle where the pan is level: the scale is done.</summary>
    Perfect,

    /// <summary>Past the window: the minigame is lost.</summary>
    TooHeavy,
}
