using Loam.Animation;

namespace Quillet.UI;

/// <summary>
/// The state machines of the reward popups, whose animators sit on the popup (so its events reach
/// it) and pose the popup's card (their track root). The win popup: "Show" drops the title banner
/// in, "Xp" brings the experience block in and starts its fill, "LvlUp" pops the badge and
/// "HideGauge" tucks the block away; both of the last hand over to the reward buttons. The gem
/// popup: its gem bobs while it waits and "Hide" shrinks the card away, ending in the close. Every
/// state that calls back keeps its promise when cut short or switched off.
/// </summary>
public static class RewardAnimations
{
    public const string ShowTrigger = "Show";
    public const string XpTrigger = "Xp";
    public const string LvlUpTrigger = "LvlUp";
    public const string HideGaugeTrigger = "HideGauge";
    public const string HideTrigger = "Hide";

    public const string WaitingState = "Waiting";
    public const string GaugeState = "Gauge";

    public const string BannerPath = "Banner";
    public const string GaugePath = "GaugeBlock";
    public const string BadgePath = "GaugeBlock/Badge";
    public const string GemPath = "Gem";

    public const float XpSeconds = 0.35f;
    public const float LvlUpSeconds = 1.2f;
    public const float HideGaugeSeconds = 0.3f;
    public const float GemHideSeconds = 0.25f;

    /// <param name="bannerRestY">The banner's local height at rest, which it drops onto.</param>
    public static AnimatorController WinPopup(float bannerRestY)
    {
        var controller = new AnimatorController("WinPopup")
            .AddTrigger(ShowTrigger).AddTrigger(XpTrigger).AddTrigger(LvlUpTrigger).AddTrigger(HideGaugeTrigger);
        var waiting = controller.AddState(WaitingState, new AnimationClip("WinWaiting", 1f)
            .HoldScale(BannerPath, 0f)
            .Hold(GaugePath, ClipProperty.Alpha, 0f), loop: true);
        var show = controller.AddState(ShowTrigger, new AnimationClip("WinShow", 0.55f)
            .Track(BannerPath, ClipProperty.LocalPositionY, 0f, bannerRestY + 300f, 0.32f, bannerRestY - 18f, 0.45f, bannerRestY + 6f, 0.55f, bannerRestY)
            .Scale(BannerPath, 0f, 0.6f, 0.32f, 1.08f, 0.55f, 1f)
            .Track(BannerPath, ClipProperty.LocalEulerAnglesZ, 0f, -10f, 0.32f, 4f, 0.55f, 0f)
            .Hold(GaugePath, ClipProperty.Alpha, 0f));
        var shown = controller.AddState("Shown", Banner(new AnimationClip("WinShown", 1f), bannerRestY)
            .Hold(GaugePath, ClipProperty.Alpha, 0f), loop: true);
        var xp = controller.AddState(XpTrigger, Banner(new AnimationClip("WinXp", XpSeconds), bannerRestY)
            .Fade(GaugePath, 0f, 0f, 0.2f, 1f, XpSeconds, 1f)
            .Scale(GaugePath, 0f, 0.7f, 0.25f, 1.06f, XpSeconds, 1f)
            .AddEvent(XpSeconds, nameof(UI.WinPopup.AnimateGaugeAE)));
        var gauge = controller.AddState(GaugeState, Gauge(new AnimationClip("WinGauge", 1f), bannerRestY, 1f), loop: true);
        var lvlUp = controller.AddState(LvlUpTrigger, Banner(new AnimationClip("WinLvlUp", LvlUpSeconds), bannerRestY)
            .Hold(GaugePath, ClipProperty.Alpha, 1f)
            .Scale(GaugePath, 0f, 1f, 0.15f, 1.06f, 0.4f, 1f)
            .Scale(BadgePath, 0f, 1f, 0.15f, 1.5f, 0.32f, 0.85f, 0.48f, 1.2f, 0.65f, 0.95f, 0.8f, 1f)
            .Track(BadgePath, ClipProperty.LocalEulerAnglesZ, 0f, 0f, 0.15f, -14f, 0.32f, 10f, 0.48f, -6f, 0.65f, 3f, 0.8f, 0f)
            .AddEvent(LvlUpSeconds, nameof(UI.WinPopup.ShowButtonsAE)));
        var hideGauge = controller.AddState(HideGaugeTrigger, Banner(new AnimationClip("WinHideGauge", HideGaugeSeconds), bannerRestY)
            .Hold(GaugePath, ClipProperty.Alpha, 1f)
            .Scale(GaugePath, 0f, 1f, 0.1f, 1.03f, HideGaugeSeconds, 0.92f)
            .AddEvent(HideGaugeSeconds, nameof(UI.WinPopup.ShowButtonsAE)));
        var tucked = controller.AddState("GaugeTucked", Gauge(new AnimationClip("WinGaugeTucked", 1f), bannerRestY, 0.92f), loop: true);
        xp.CompletesEventsOnExit = true;
        lvlUp.CompletesEventsOnExit = true;
        hideGauge.CompletesEventsOnExit = true;
        controller.DefaultState = waiting;

        controller.AddAnyStateTransition(show).WhenTrigger(ShowTrigger);
        controller.AddAnyStateTransition(xp).WhenTrigger(XpTrigger);
        controller.AddAnyStateTransition(lvlUp).WhenTrigger(LvlUpTrigger);
        controller.AddAnyStateTransition(hideGauge).WhenTrigger(HideGaugeTrigger);
        show.AddTransition(shown).WithExitTime();
        xp.AddTransition(gauge).WithExitTime();
        lvlUp.AddTransition(gauge).WithExitTime();
        hideGauge.AddTransition(tucked).WithExitTime();
        return controller;
    }

    /// <summary>Waits with a bobbing gem; "Hide" swells the card a touch, shrinks it and then closes the popup.</summary>
    public static AnimatorController GemPopUp()
    {
        var controller = new AnimatorController("GemPopUp").AddTrigger(HideTrigger);
        var shown = controller.AddState("Shown", new AnimationClip("GemShown", 1.6f)
            .Scale(GemPath, 0f, 1f, 0.8f, 1.08f, 1.6f, 1f)
            .Track(GemPath, ClipProperty.LocalEulerAnglesZ, 0f, -4f, 0.8f, 4f, 1.6f, -4f), loop: true);
        var hide = controller.AddState(HideTrigger, new AnimationClip("GemHide", GemHideSeconds)
            .Scale("", 0f, 1f, 0.08f, 1.05f, GemHideSeconds, 0.85f)
            .AddEvent(GemHideSeconds, nameof(UI.GemPopUp.OnHideFinishedAE)));
        var hidden = controller.AddState("Hidden", new AnimationClip("GemHidden", 1f).HoldScale("", 0.85f), loop: true);
        hide.CompletesEventsOnExit = true;
        controller.DefaultState = shown;
        shown.AddTransition(hide).WhenTrigger(HideTrigger);
        hide.AddTransition(hidden).WithExitTime();
        return controller;
    }

    private static AnimationClip Banner(AnimationClip clip, float bannerRestY) => clip
        .Hold(BannerPath, ClipProperty.LocalPositionY, bannerRestY)
        .HoldScale(BannerPath, 1f)
        .Hold(BannerPath, ClipProperty.LocalEulerAnglesZ, 0f);

    private static AnimationClip Gauge(AnimationClip clip, float bannerRestY, float scale) => Banner(clip, bannerRestY)
        .Hold(GaugePath, ClipProperty.Alpha, 1f)
        .HoldScale(GaugePath, scale);
}
