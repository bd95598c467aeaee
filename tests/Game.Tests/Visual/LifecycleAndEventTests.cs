/*
 * Tests components that destroy, trigger or recolour things over an object's life: timed
 * destruction, animation events, a shake trigger, a shared material's colour, a blinking material
 * and a blinking hint text. Each test creates a FlowEngine, adds the component with its fields set
 * in the AddComponent callback, steps frames and reads the outcome from the object, material or
 * text. Frames last a sixtieth of a second except in the material blink test, which passes its own
 * length.
 */
using Game.Tests.Level;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;
using Quillet.Visual;

namespace Game.Tests.Visual;

/// <summary>Timers, animation-event receivers, the shared-material components and the hint blink.</summary>
public sealed class LifecycleAndEventTests
{
    [Fact]
    public void TimersEndTheirObjects()
    {
        using var flow = new FlowEngine(withEffects: false);
        var timed = new GameObject("Puff");
        timed.AddComponent<AutoDestroy>(a => a.timer = 0.5f);
        var forever = new GameObject("Keep");
        // With the timer left at its default the object is never destroyed by time; it is still
        // there after 153 frames.
        forever.AddComponent<AutoDestroy>();
        var lifetime = new GameObject("Spark");
        lifetime.AddComponent<Lifetime>(l => l.lifetime = 0.25f);

        // Frames turned into seconds: 12 are 0.2 s, just short of the 0.25 s lifetime; 18 are 0.3
        // s, past it but short of the 0.5 s timer; 33 are 0.55 s, past both.
        flow.Step(12);
        Assert.False(lifetime.IsDestroyed);
        flow.Step(6);
        Assert.True(lifetime.IsDestroyed);
        Assert.False(timed.IsDestroyed);
        flow.Step(15);
        Assert.True(timed.IsDestroyed);
        flow.Step(120);
        Assert.False(forever.IsDestroyed);
    }

    [Fact]
    public void AnimationEventsReachTheSceneCallbacksAndTheSelfDestruct()
    {
        using var flow = new FlowEngine(withEffects: false);
        var effect = new GameObject("Effect");
        var called = new List<int>();
        effect.AddComponent<Quillet.Visual.AnimationEvent>(a => a.SceneEvents = [() => called.Add(0), () => called.Add(1)]);
        // Has no timer, so only the event at the end of the clip can destroy the object.
        effect.AddComponent<AutoDestroy>();
        // The number passed with an event picks the entry in SceneEvents. Index 7 lies outside the
        // two entries and must be ignored. The last event sits exactly at the clip's length and
        // must still fire; it is handled by a different component on the same object.
        var clip = new AnimationClip("Burst", 0.5f)
            .AddEvent(0.1f, nameof(Quillet.Visual.AnimationEvent.TriggerSceneEvent), 1)
            .AddEvent(0.2f, nameof(Quillet.Visual.AnimationEvent.TriggerSceneEvent), 7)
            .AddEvent(0.5f, nameof(AutoDestroy.DestroyOnFinishAE));
        var controller = new AnimatorController();
        controller.AddState("Burst", clip);
        effect.AddComponent<Animator>(a => a.Controller = controller);

        // 20 frames are 0.33 s, past both scene events but before the end; 35 frames are 0.58 s,
        // past the end.
        flow.Step(20);
        Assert.Equal([1], called);
        Assert.False(effect.IsDestroyed);
        flow.Step(15);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void FakeClueFiresItsShakeTrigger()
    {
        using var flow = new FlowEngine(withEffects: false);
        var controller = new AnimatorController().AddTrigger(FakeClue.ShakeTrigger);
        var idle = controller.AddState("Idle", null, loop: true);
        var shaking = controller.AddState("Shaking", new AnimationClip("Shake", 0.3f));
        // Controller and component share the constant, so the trigger name cannot drift apart
        // between them.
        idle.AddTransition(shaking).WhenTrigger(FakeClue.ShakeTrigger);
        var clue = new GameObject("Clue");
        var animator = clue.AddComponent<Animator>(a => a.Controller = controller);
        var fake = clue.AddComponent<FakeClue>(f => f.m_animator = animator);

        flow.Step(3);
        fake.Shake();
        // One frame is enough to enter the state, and its 0.3 s clip is still playing.
        flow.Step();
        Assert.Equal("Shaking", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void ColorChangerRecoloursTheSharedMaterialWhileEnabled()
    {
        using var flow = new FlowEngine(withEffects: false);
        var shared = new Material { Color = Color.Red };
        var changer = new GameObject("Highlight").AddComponent<ColorChanger>(c =>
        {
            c.m_materialToChange = shared;
            c.m_targetColor = Color.Blue;
        });
        // No frame has run yet: the colour is applied as soon as the component is added.
        Assert.Equal(Color.Blue, shared.Color);
        changer.Enabled = false;
        Assert.Equal(Color.Red, shared.Color);
        changer.Enabled = true;
        Assert.Equal(Color.Blue, shared.Color);
        // Still red after a second enable. Capturing the colour while the material was blue would
        // lose the one to go back to.
        Assert.Equal(Color.Red, changer.m_originalColor);
    }

    /// <summary>
    /// Speed 2 runs at two frame lengths and must give the same count, which shows that the blink
    /// follows time and not the number of frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0 / 60.0)]
    [InlineData(2f, 1.0 / 60.0)]
    [InlineData(3f, 1.0 / 120.0)]
    [InlineData(2f, 1.0 / 30.0)]
    public void MaterialBlinkBlinksAtItsSpeed(float speed, double frameSeconds)
    {
        using var flow = new FlowEngine(frameSeconds, withEffects: false);
        var material = new Material();
        var node = new GameObject("Glow");
        var blink = node.AddComponent<MaterialBlink>(b =>
        {
            b.m_mat = material;
            b.m_speed = speed;
        });
        Assert.Equal(new Color(1f, 1f, 1f, 0f), material.GetColor(MaterialBlink.TintColorProperty));

        var rises = 0;
        // True while the last alpha was under one half, so a blink is counted once, at its upward
        // crossing, however many frames it stays bright.
        var below = true;
        var brightest = 0f;
        // Two seconds of frames: 120 at 1/60, 240 at 1/120 and 60 at 1/30.
        var frames = (int)Math.Round(2.0 / frameSeconds);
        for (var i = 0; i < frames; i++)
        {
            flow.Step();
            var tint = material.GetColor(MaterialBlink.TintColorProperty);
            Assert.Equal((1f, 1f, 1f), (tint.R, tint.G, tint.B));
            brightest = MathF.Max(brightest, tint.A);
            if (below && tint.A >= 0.5f)
                rises++;
            below = tint.A < 0.5f;
        }

        // Speed is blinks per second, so two seconds give 2, 4 or 6 rises.
        Assert.Equal((int)(2f * speed), rises);
        Assert.True(brightest > 0.95f);

        // At speed zero the alpha cannot move by itself, so zero after switching the object off
        // and on shows that enabling starts the blink from the dark end.
        blink.m_speed = 0f;
        node.SetActive(false);
        node.SetActive(true);
        flow.Step(30);
        Assert.Equal(0f, material.GetColor(MaterialBlink.TintColorProperty).A);
    }

    private static (Text Text, TutoTextBlink Blink) Hint(float blinkAlpha)
    {
        var rect = UiObjects.Element("Hint");
        var text = rect.GameObject.AddComponent<Text>();
        text.Color = new Color(1f, 0.9f, 0.2f, 1f);
        var blink = rect.GameObject.AddComponent<TutoTextBlink>(b =>
        {
            b.m_tutoText = text;
            b.m_fadeSpeed = 6f;
            // A constant curve holds the blink at one alpha, so the tests can compare it exactly.
            b.m_tutoAlphaCurve = AnimationCurve.Constant(0f, 100f, blinkAlpha);
        });
        return (text, blink);
    }

    [Fact]
    public void HintStartsHiddenFadesInAndBlinks_AndAHideDuringTheFadeInFadesItOut()
    {
        using var flow = new FlowEngine(withEffects: false);
        var (text, blink) = Hint(0.6f);
        // Adding the component already hides the text, and only the alpha is changed: green keeps
        // its 0.9.
        Assert.False(text.Enabled);
        Assert.Equal(0f, text.Color.A);
        Assert.Equal(0.9f, text.Color.G);

        blink.Show();
        Assert.True(text.Enabled);
        flow.Step(60);
        Assert.Equal(0.6f, text.Color.A);

        blink.Hide();
        flow.Step(60);
        Assert.False(text.Enabled);
        Assert.False(blink.m_animated);

        blink.Show();
        // Three frames stop the fade-in part way, so the hide below has to start from a half-risen
        // alpha.
        flow.Step(3);
        var rising = text.Color.A;
        Assert.InRange(rising, 0.05f, 0.94f);
        blink.Hide();
        flow.Step(2);
        // The alpha must turn downwards at once and not finish the fade-in first.
        Assert.True(text.Color.A < rising);
        flow.Step(60);
        Assert.False(text.Enabled);
        Assert.Equal(0f, text.Color.A);
    }

    [Fact]
    public void ShowingDuringTheFadeOutReturnsToTheBlinkWithTheTextOn()
    {
        using var flow = new FlowEngine(withEffects: false);
        var (text, blink) = Hint(0.6f);
        blink.Show();
        flow.Step(60);
        blink.Hide();
        flow.Step(3);
        Assert.InRange(text.Color.A, 0.06f, 0.59f);

        blink.Show();
        // Checked on each frame, because a leftover fade-out that switched the text off for a
        // moment would not show in a check at the end.
        for (var i = 0; i < 60; i++)
        {
            flow.Step();
            Assert.True(text.Enabled);
        }
        Assert.True(blink.m_animated);
        Assert.Equal(0.6f, text.Color.A);
    }
}
