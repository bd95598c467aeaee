using Loam.Animation;
using Quillet.UI;

namespace Quillet.Minigames.Calibrate;

/// <summary>
/// The state machine of a sieve box's model: it rests until "Win", then stretches and squashes
/// once about its floor, like a crate set down proudly, and rests again. The floor never rises, so
/// the fruit on it stays in sight; the box's colliders do not move.
/// </summary>
public static class BoxWinAnimation
{
    public const string RestState = "Rest";
    public const string WinState = "Win";
    public const float WinSeconds = 0.8f;

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("CalibrateBox").AddTrigger(CalibrateFruitsMinigameManager.WinTrigger);
        var rest = controller.AddState(RestState, new AnimationClip("CalibrateBoxRest", 1f)
            .Track("", ClipProperty.LocalScaleY, 0f, 1f, 1f, 1f), loop: true);
        var end = WinSeconds;
        var win = controller.AddState(WinState, new AnimationClip("CalibrateBoxWin", end)
            .Track("", ClipProperty.LocalScaleY, 0f, 1f, end * 0.3f, 1.08f, end * 0.6f, 0.86f, end * 0.8f, 1.04f, end, 1f)
            .Track("", ClipProperty.LocalScaleX, 0f, 1f, end * 0.3f, 0.95f, end * 0.6f, 1.1f, end * 0.8f, 0.98f, end, 1f)
            .Track("", ClipProperty.LocalScaleZ, 0f, 1f, end * 0.3f, 0.95f, end * 0.6f, 1.1f, end * 0.8f, 0.98f, end, 1f));
        controller.DefaultState = rest;
        rest.AddTransition(win).WhenTrigger(CalibrateFruitsMinigameManager.WinTrigger);
        win.AddTransition(rest).WithExitTime();
        return controller;
    }
}
