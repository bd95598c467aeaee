/*
 * Builds one state machine per farm popup, moved along by the trigger names the popups declare.
 * Both start in a looping Shown state and share the Hide helper, which adds the shrinking clip and
 * a resting state after it. Clip events carry popup method names taken with nameof, so renaming a
 * callback stays in step with its clip.
 */
using Loam.Animation;
using Quillet.UI;

namespace Quillet.Farm;

/// <summary>
/// The farm popups' state machines (on the popup, posing its card): the new-building popup's "Get"
/// throws the building's picture up with a bounce, and both popups' "Hide" swells the card a touch
/// and shrinks it; each clip ends by calling its popup back, also when cut short.
/// </summary>
public static class FarmAnimations
{
    public const string IconPath = "Icon";
    public const float GetSeconds = 0.8f;
    public const float HideSeconds = 0.25f;

    public static AnimatorController NewBuilding()
    {
        var controller = new AnimatorController("FarmNewBuildingPopup")
            .AddTrigger(FarmNewBuildingPopup.GetTrigger).AddTrigger(FarmNewBuildingPopup.HideTrigger);
        // Starts and ends at scale 1, so the loop repeats without a jump.
        var shown = controller.AddState("Shown", new AnimationClip("FarmBuildShown", 1.6f)
            .Scale(IconPath, 0f, 1f, 0.8f, 1.05f, 1.6f, 1f), loop: true);
        // Keys are pairs of time and value: the picture reaches 1.45 at 0.2 s, dips to 0.9 and
        // ends at 1.1. The only way out of this state is the hide trigger.
        var get = controller.AddState(FarmNewBuildingPopup.GetTrigger, new AnimationClip("FarmBuildGet", GetSeconds)
            .Scale(IconPath, 0f, 1f, 0.2f, 1.45f, 0.45f, 0.9f, 0.65f, 1.15f, GetSeconds, 1.1f)
            .Track(IconPath, ClipProperty.LocalEulerAnglesZ, 0f, 0f, 0.2f, -10f, 0.45f, 8f, GetSeconds, 0f)
            .AddEvent(GetSeconds, nameof(FarmNewBuildingPopup.OnGetFinishedAE)));
        var hide = Hide(controller, nameof(FarmNewBuildingPopup.OnHideFinishedAE));
        // A hide at 0.3 s leaves before the event at 0.8 s; this flag still delivers it on exit.
        get.CompletesEventsOnExit = true;
        controller.DefaultState = shown;
        shown.AddTransition(get).WhenTrigger(FarmNewBuildingPopup.GetTrigger);
        shown.AddTransition(hide).WhenTrigger(FarmNewBuildingPopup.HideTrigger);
        get.AddTransition(hide).WhenTrigger(FarmNewBuildingPopup.HideTrigger);
        return controller;
    }

    public static AnimatorController Upgrade()
    {
        var controller = new AnimatorController("FarmUpgradePopup").AddTrigger(FarmUpgradePopup.HideTrigger);
        // The clip has no tracks, so this state only waits for the hide trigger.
        var shown = controller.AddState("Shown", new AnimationClip("FarmUpgradeShown", 1f), loop: true);
        var hide = Hide(controller, nameof(FarmUpgradePopup.OnHideFinishedAE));
        controller.DefaultState = shown;
        shown.AddTransition(hide).WhenTrigger(FarmUpgradePopup.HideTrigger);
        return controller;
    }

    private static AnimatorState Hide(AnimatorController controller, string onHidden)
    {
        var hide = controller.AddState("Hide", new AnimationClip("FarmHide", HideSeconds)
            .Scale("", 0f, 1f, 0.08f, 1.05f, HideSeconds, 0.85f)
            .AddEvent(HideSeconds, onHidden));
        // Holds 0.85, the hide clip's last value, so the card stays shrunk once that clip ends.
        var hidden = controller.AddState("Hidden", new AnimationClip("FarmHidden", 1f).HoldScale("", 0.85f), loop: true);
        hide.CompletesEventsOnExit = true;
        hide.AddTransition(hidden).WithExitTime();
        return hide;
    }
}
