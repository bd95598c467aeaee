/*
 * Checks how a push button reacts to taps, holds, vibration and sound settings, ad availability
 * and fading. Each test builds a button in a UITestScene, runs a frame so it can start, then sends
 * presses through the scene and looks at click counts, scale or colour. Durations are in seconds
 * while the tests count frames, at sixty a second, so the frame numbers depend on the delays set
 * on the button. Player settings come from static UIContext hooks, set after the scene is created.
 */
using System.Numerics;
using Loam.Services;
using Quillet.UI;
using UIImage = Loam.UI.Image;

namespace Game.Tests.UI;

public sealed class PushButtonTests
{
    [Fact]
    public void A_button_the_game_disables_ignores_taps_and_shows_its_disable_image()
    {
        using var scene = new UITestScene();
        UIImage? veil = null;
        var button = scene.NewButton("Play", b =>
        {
            // The veil is created as a child of the button, and the button itself shows and hides
            // it through m_disableImage.
            veil = Loam.UI.RectTransform.Create("Veil", b.Transform).GameObject.AddComponent<UIImage>();
            b.m_disableImage = veil;
        });
        var clicks = 0;
        button.onClick += () => clicks++;
        scene.Engine.Step();
        Assert.False(veil!.GameObject.ActiveSelf);

        button.isInteractable = false;
        scene.Tap(button);
        Assert.Equal(0, clicks);
        Assert.True(veil.GameObject.ActiveSelf);

        button.isInteractable = true;
        scene.Tap(button);
        Assert.Equal(1, clicks);
        Assert.False(veil.GameObject.ActiveSelf);

        // Clears the click handlers: the button is still usable, but the next tap leaves the count
        // at 1.
        button.ResetOnClick();
        scene.Tap(button);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_tap_plays_a_medium_pulse_only_when_the_player_allows_vibration(bool vibration, int pulses)
    {
        using var scene = new UITestScene();
        UIContext.isVibrationActive = () => vibration;
        var button = scene.NewButton("Play");
        scene.Engine.Step();
        scene.Tap(button);
        // A tap gives one medium pulse if vibration is allowed, and none otherwise.
        Assert.Equal(pulses, scene.Haptics.Played.Count(p => p == HapticPulse.MediumImpact));

        // Running the handlers from code gives no feedback at all.
        button.InvokeOnClick();
        // This counts pulses of every kind, so the single one from the tap must be all there is.
        Assert.Equal(pulses, scene.Haptics.Played.Count);
    }

    [Fact]
    public void Click_plays_the_click_sound_through_the_sounds_object()
    {
        using var scene = new UITestScene();
        var clip = ClipSynth.Tone("click", 880f, 0.05f);
        // The button is given no sound of its own; the click sound is found through this object,
        // which must exist before the tap.
        scene.Engine.Construction.Build(() => new Loam.GameObject("Sounds").AddComponent<UISounds>(s => s.m_clicSound = clip));
        var button = scene.NewButton("Play");
        scene.Engine.Step();
        scene.Tap(button);
        var sounds = scene.Engine.Services.Get<RecordingSoundPlayer>();
        Assert.Contains(sounds.Plays, p => p.ClipName == "click" && p.Group == AudioGroup.Sfx);
    }

    [Fact]
    public void Press_shrinks_the_button_and_release_with_click_brings_it_back_to_full_size()
    {
        using var scene = new UITestScene();
        var button = scene.NewButton("Play", b => b.m_bounceOnClick = true);
        scene.Engine.Step();
        scene.Down(button);
        scene.Engine.RunFrames(10);
        // Ten frames of holding are enough to settle at 85 percent of the size.
        Assert.Equal(0.85f, button.Transform.LocalScale.X, 3);

        scene.Up(button);
        var peak = 0f;
        for (var i = 0; i < 20; i++)
        {
            scene.Engine.Step();
            // The highest scale is tracked on every frame because the overshoot is brief, and a
            // look at the end alone would just see 1.
            peak = MathF.Max(peak, button.Transform.LocalScale.X);
        }
        Assert.True(peak > 1.02f, $"the click should overshoot, peaked at {peak}");
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Holding_a_repeat_button_clicks_again_every_interval_after_the_hold_delay()
    {
        using var scene = new UITestScene();
        var button = scene.NewButton("More", b =>
        {
            b.m_repeatOnHold = true;
            // At sixty frames a second 0.49 seconds is 29.4 frames, so the first repeat falls on
            // frame 30. The interval of 0.105 is 6.3 frames, so a repeat comes every seventh
            // frame.
            b.m_holdDelay = 0.49f;
            b.m_holdFrequency = 0.105f;
        });
        var clicks = 0;
        button.onClick += () => clicks++;
        scene.Engine.Step();
        scene.Down(button);
        // 28 frames are about 0.47 seconds, just short of the hold delay.
        scene.Engine.RunFrames(28);
        Assert.Equal(0, clicks);

        // Frames 30, 37, 44, 51 and 58 of the hold repeat; the release adds the engine's own click.
        scene.Engine.RunFrames(31);
        Assert.Equal(5, clicks);
        scene.Up(button);
        Assert.Equal(6, clicks);
        Assert.False(button.isHolding);
        // Half a second more without a click shows that the release ended the repeats.
        scene.Engine.RunFrames(30);
        Assert.Equal(6, clicks);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("application paused")]
    [InlineData("disabled")]
    public void A_hold_ends_when_the_button_stops_being_usable(string how)
    {
        using var scene = new UITestScene();
        var button = scene.NewButton("More", b => b.m_repeatOnHold = true);
        var clicks = 0;
        button.onClick += () => clicks++;
        scene.Engine.Step();
        scene.Down(button);
        scene.Engine.RunFrames(3);
        // At least one repeat must have come already; otherwise the final check would pass without
        // a hold ever having run.
        Assert.True(clicks > 0);
        switch (how)
        {
            case "not interactable":
                button.isInteractable = false;
                break;
            case "application paused":
                scene.Host.SetPaused(true);
                // A frame runs while paused so the pause takes effect before it is lifted.
                scene.Engine.Step();
                scene.Host.SetPaused(false);
                break;
            default:
                // Switched off and on again with no frame between: the button is usable
                // afterwards, yet the old hold must not resume.
                button.Enabled = false;
                button.Enabled = true;
                break;
        }
        scene.Engine.Step();
        // The count is taken one frame after the stop, and ten more frames must not raise it.
        var atStop = clicks;
        scene.Engine.RunFrames(10);
        Assert.Equal(atStop, clicks);
        Assert.False(button.isHolding);
    }

    [Fact]
    public void An_ad_button_follows_rewarded_video_availability()
    {
        using var scene = new UITestScene();
        var available = false;
        UIContext.canWatchRewardedVideo = () => available;
        var button = scene.NewButton("Watch", b => b.m_adButton = true);
        var clicks = 0;
        button.onClick += () => clicks++;
        scene.Engine.Step();
        // isInteractable is the game's own switch and stays true without a video; the tap is
        // refused by the ad gate. Interactable, read further down, takes the gate into account.
        Assert.True(button.isInteractable);
        scene.Tap(button);
        Assert.Equal(0, clicks);

        // The event's argument is not trusted: the gate is read again.
        available = true;
        UIContext.RaiseRewardedVideoAvailabilityChange(false);
        scene.Tap(button);
        Assert.Equal(1, clicks);

        available = false;
        UIContext.RaiseRewardedVideoAvailabilityChange(false);
        Assert.False(button.Interactable);

        // Re-enabling the button re-reads the gate as well.
        button.GameObject.SetActive(false);
        // The gate opens while the button is inactive and no event is raised, so the new value can
        // come just from the button being enabled again.
        available = true;
        button.GameObject.SetActive(true);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void Bouncing_runs_only_while_interactable_and_stopping_resets_the_scale()
    {
        using var scene = new UITestScene();
        var button = scene.NewButton("Play", b =>
        {
            b.m_isBouncing = true;
            b.m_bounceStartDelay = 0.1f;
        });
        // Twelve frames are 0.2 seconds, past the start delay of 0.1.
        scene.Engine.RunFrames(12);
        Assert.NotEqual(1f, button.Transform.LocalScale.X);

        // A press stops the bounce and the release brings it back.
        scene.Down(button);
        // The scale is back to 1 as soon as the press is sent, so the bounce and the press
        // animation don't mix.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        scene.Up(button);
        scene.Engine.RunFrames(10);
        Assert.NotEqual(1f, button.Transform.LocalScale.X);

        button.isInteractable = false;
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        // A full second shows that the bounce doesn't start again by itself while the button is
        // disabled.
        scene.Engine.RunFrames(60);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void Hide_fades_the_button_out_and_stops_it_catching_taps_until_shown()
    {
        using var scene = new UITestScene();
        var button = scene.NewButton("Play");
        var clicks = 0;
        button.onClick += () => clicks++;
        scene.Engine.Step();
        // The point is taken while the button is still shown, for the tap sent by hand at the end.
        var point = Loam.UI.UIQuery.GetClickPoint((Loam.UI.RectTransform)button.Transform);
        button.Hide(0.2f);
        scene.Engine.RunFrames(20);
        var image = button.GameObject.GetComponent<UIImage>()!;
        Assert.Equal(0f, image.Color.A, 3);
        // A fully faded image would still catch taps, so hiding has to turn its raycasts off as
        // well.
        Assert.False(image.RaycastTarget);

        button.Show(0.2f);
        scene.Engine.RunFrames(20);
        Assert.Equal(1f, image.Color.A, 3);
        // Press and release are queued together, and the two frames after them let both be
        // handled.
        scene.Host.Enqueue(new Loam.Controls.PointerEvent(Loam.Controls.PointerAction.Down, point));
        scene.Host.Enqueue(new Loam.Controls.PointerEvent(Loam.Controls.PointerAction.Up, point));
        scene.Engine.RunFrames(2);
        Assert.Equal(1, clicks);
    }
}
