/*
 * Drives the milking minigame with a scripted finger and checks the state that results. Each test
 * builds its own MilkingStage, whose Press, MoveTo and Lift run one engine frame per call, so
 * gestures advance the game clock as well as the finger. The tests then read the manager, the cups
 * and the teats directly. An ID of -1 means nothing is grabbed or plugged, and frame counts are
 * turned into seconds at 60 frames a second. The stage must be disposed, because the game keeps
 * static state between tests.
 */
using System.Numerics;
using Loam.Services;
using Quillet.LevelFlow;
using Quillet.Minigames.MilkingCow;

namespace Game.Tests.MilkingCow;

/// <summary>The rules of milking, played through the finger: grabbing, plugging, filling, alerts, unplugging and the win.</summary>
public sealed class MilkingRulesTests
{
    [Fact]
    public void ACupDraggedUnderItsOwnTeatPlugsLocksFillsAndGlowsGreen()
    {
        using var stage = new MilkingStage();
        var cup = stage.Cup(0);
        var heavyBefore = stage.Heavy();
        Assert.True(stage.PlugCup(0, cup.targetUdderID));
        Assert.True(stage.Teat(cup.targetUdderID).isPlugged);
        // Compared with a count taken before the gesture, because the recorded pulses add up over
        // the stage's whole life.
        Assert.Equal(1, stage.Heavy() - heavyBefore);
        Assert.Equal(-1, stage.Manager.m_grabbedToolID);

        stage.Step(30);
        var driver = cup.toolMilkFill!;
        Assert.Equal(1, driver.state);
        Assert.Equal(MilkShaderDriver.AlertGood, driver.alertColor);
        Assert.True(driver.m_fillAmount > 0.15f, $"filled only {driver.m_fillAmount}");
        var fill = driver.m_fillAmount;
        stage.Step(10);
        // Filling is linear: ten frames add 10/60 of the per-second speed. At a speed of 0.3, a
        // fill of 0.2 becomes 0.25. Min caps the expected value at a full cup.
        Assert.InRange(driver.m_fillAmount - Math.Min(1f, fill + 10 * driver.m_fillSpeed / 60f), -1e-3f, 1e-3f);
        // Milk is seen falling into the cup while it fills, and stops once the cup is full.
        var stream = Stream(cup);
        Assert.True(stream.Enabled);
        Assert.True(stream.Transform.LocalScale.Y > 0.01f);
        // StepUntilFull gives -1 when the cup is not full within 600 frames, so a positive result
        // proves that it filled.
        Assert.True(stage.StepUntilFull(driver) > 0);
        stage.Step(2);
        Assert.False(stream.Enabled);

        // Locked: pressing on it again grabs nothing.
        stage.Press(cup.tool!.Position + new Vector3(0f, 0.1f, 0f));
        Assert.Equal(-1, stage.Manager.m_grabbedToolID);
        stage.Lift(cup.tool.Position);
        Assert.Equal(cup.targetUdderID, cup.currentUdderID);
    }

    [Fact]
    public void ACupOnAWrongTeatBlinksRedAndComesOffToPlugElsewhereButNotBackInTheSameTouch()
    {
        using var stage = new MilkingStage();
        var cup = stage.Cup(0);
        // The next teat along; the modulo wraps the last index round to 0, so the index stays
        // valid.
        var wrong = (cup.targetUdderID + 1) % stage.Manager.m_udders.Length;
        Assert.True(stage.PlugCup(0, wrong));
        Assert.True(stage.Teat(wrong).isPlugged);
        var driver = cup.toolMilkFill!;
        var seen = new HashSet<bool>();
        // Sixty frames span one second, a whole blink period, so both the lit and the dark half
        // are met.
        for (var f = 0; f < 60; f++)
        {
            stage.Step();
            Assert.Equal(0, driver.state);
            // Red shows in the second half of each second: at 12.7 the remainder 0.7 gives
            // AlertWrong, at 12.3 it gives AlertOff.
            Assert.Equal(Loam.Time.TimeSinceStart % 1f > 0.5f ? MilkShaderDriver.AlertWrong : MilkShaderDriver.AlertOff, driver.alertColor);
            seen.Add(driver.alertColor == MilkShaderDriver.AlertWrong);
        }
        // The check inside the loop would also pass if only one half of the blink were sampled;
        // two distinct values prove that the colour changed.
        Assert.Equal(2, seen.Count);
        Assert.Equal(0f, driver.m_fillAmount);
        Assert.False(Stream(cup).Enabled);

        // Grabbed again: the teat is free, and while the finger stays down the cup cannot go back on it.
        var at = cup.tool!.Position;
        stage.Press(at);
        Assert.Equal(0, stage.Manager.m_grabbedToolID);
        Assert.False(stage.Teat(wrong).isPlugged);
        Assert.Equal(wrong, stage.Manager.m_wasJustPluggedID);
        // Holds the cup under the teat it just left for 90 frames, long enough to show that the
        // refusal lasts and is not a delay of a few frames.
        for (var f = 0; f < 90; f++)
            stage.MoveTo(stage.TipOf(wrong) - new Vector3(0f, 0.1f, 0f));
        Assert.Equal(-1, cup.currentUdderID);

        // The same drag may plug it on its own teat.
        var own = cup.targetUdderID;
        // Stops at the first frame that plugs; the limit of 240 turns a cup that never plugs into
        // a failed assertion instead of an endless loop.
        for (var f = 0; f < 240 && cup.currentUdderID < 0; f++)
            stage.MoveTo(stage.TipOf(own) - new Vector3(0f, 0.1f, 0f));
        Assert.Equal(own, cup.currentUdderID);
        stage.Lift(at);
        // Lifting clears the remembered teat, so the refusal lasts only for the touch that pulled
        // the cup off.
        Assert.Equal(-1, stage.Manager.m_wasJustPluggedID);
    }

    [Fact]
    public void ADraggedCupStaysBelowTheCapAtItsDepth_AndALetGoCupGlidesHomeWithoutJumping()
    {
        using var stage = new MilkingStage();
        var cup = stage.Cup(3).tool!;
        var home = cup.Position;
        stage.Press(home);
        stage.DragTo(home, new Vector3(0.6f, 0.5f, -1f), 12);
        // The finger heads for a height of 0.5 and a depth of -1, yet the cup stops at the cap and
        // keeps the depth it started with.
        Assert.Equal(MilkingCowTuning.MaxCupHeight, cup.Position.Y, 4);
        Assert.Equal(home.Z, cup.Position.Z, 5);
        stage.Lift(cup.Position);

        var whole = Vector3.Distance(cup.Position, home);
        var previous = whole;
        var frames = 0;
        // Waits for exact equality, so the glide has to end on the home position itself and not
        // merely near it. After 200 frames the loop gives up and the equality check below fails.
        while (cup.Position != home && frames++ < 200)
        {
            stage.Step();
            var left = Vector3.Distance(cup.Position, home);
            Assert.True(left <= previous, $"frame {frames}: went away from home");
            // One frame may cover less than 15% of the whole way: for a path of 1 unit, less than
            // 0.15. A snap home would break this.
            Assert.True(previous - left < whole * 0.15f, $"frame {frames}: jumped {previous - left} of {whole}");
            previous = left;
        }
        Assert.Equal(home, cup.Position);
        var seconds = MilkingCowTuning.ReturnSeconds(whole);
        // The glide's length in frames follows from its distance: if ReturnSeconds gives 0.5,
        // between 28 and 32 frames are accepted.
        Assert.InRange(frames, (int)(seconds * 60f) - 2, (int)(seconds * 60f) + 2);

        // Caught again on its way home, the cup follows the finger, not the glide.
        var away = home + new Vector3(-0.3f, 0.3f, 0f);
        stage.Press(home);
        stage.DragTo(home, away, 10);
        stage.Lift(away);
        // Five frames leave the cup partway home, so the next press catches it in motion.
        stage.Step(5);
        var caught = cup.Position;
        stage.Press(caught);
        stage.DragTo(caught, away, 10);
        stage.Step(20);
        // The expected place takes the finger's x, the finger's height limited by the cap, and the
        // cup's own depth. If the old glide were still running, it would pull the cup away from
        // there.
        Assert.True(Vector3.Distance(cup.Position, new Vector3(away.X, Math.Min(away.Y, MilkingCowTuning.MaxCupHeight), cup.Position.Z)) < 0.02f, $"cup at {cup.Position}");
        stage.Lift(away);
    }

    private static Loam.Rendering.MeshRenderer Stream(MilkingCowMinigameManager.Tool cup) =>
        cup.tool!.Find(MilkingCupModel.StreamName)!.GameObject.GetComponent<Loam.Rendering.MeshRenderer>()!;

    [Fact]
    public void EveryCupOnItsOwnTeatWins_CupsKeepFillingAndTheLevelHearsTheWinThreeSecondsLater()
    {
        using var stage = new MilkingStage();
        // Null means that the level has not heard a result yet, which keeps silence apart from a
        // reported loss.
        var outcome = (bool?)null;
        var heard = -1;
        var frame = 0;
        void OnFinished(bool win)
        {
            outcome = win;
            heard = frame;
        }
        // The event is static and would outlive this test, so the finally block has to remove the
        // handler even when an assertion throws.
        AMinigameManager.onFinishedDelay += OnFinished;
        try
        {
            var last = stage.Manager.m_tools.Length - 1;
            // Leaves one cup off, so that the level can be seen unfinished just before the
            // deciding plug.
            for (var i = 0; i < last; i++)
                Assert.True(stage.PlugCup(i, stage.Cup(i).targetUdderID));
            Assert.False(Quillet.LevelFlow.Level.minigameFinished);
            Assert.True(stage.PlugCup(last, stage.Cup(last).targetUdderID));
            // The win is seen in the frame the last cup goes on, or the next.
            stage.Step();
            Assert.True(Quillet.LevelFlow.Level.minigameFinished);
            var fill = stage.Cup(last).toolMilkFill!.m_fillAmount;
            // OnFinished captures this same counter, so heard becomes the number of frames stepped
            // since the win was observed.
            for (frame = 1; frame <= 200 && outcome is null; frame++)
                stage.Step();
            // Fails on null as well, which is the case where no result arrived within 200 frames.
            Assert.True(outcome);
            // Three seconds are 180 frames. The range reaches further down because PlugCup's lift
            // and the extra step may already have used up part of the delay.
            Assert.InRange(heard, 176, 182);
            Assert.True(stage.Cup(last).toolMilkFill!.m_fillAmount > fill, "cups stopped filling after the win");
        }
        finally
        {
            AMinigameManager.onFinishedDelay -= OnFinished;
        }
    }

    [Fact]
    public void DuringAFadeNothingMoves()
    {
        using var stage = new MilkingStage();
        Assert.True(stage.PlugCup(0, stage.Cup(0).targetUdderID));
        var driver = stage.Cup(0).toolMilkFill!;
        stage.Step(5);
        Quillet.FX.FXManager.IsFading = true;
        // Read after the fade flag is set and before another frame runs, so the frames of the
        // press and drag below must leave these values untouched.
        var fill = driver.m_fillAmount;
        var glow = driver.alertColor;
        var cup = stage.Cup(1).tool!.Position;
        stage.Press(cup);
        stage.DragTo(cup, cup + new Vector3(0.2f, 0.3f, 0f), 20);
        Assert.Equal(fill, driver.m_fillAmount);
        Assert.Equal(glow, driver.alertColor);
        Assert.Equal(cup, stage.Cup(1).tool!.Position);
        Assert.Equal(-1, stage.Manager.m_grabbedToolID);
    }

    [Fact]
    public void PullingAFreeTeatSquirtsAndStretchesIt_APluggedOneIsNotTaken()
    {
        using var stage = new MilkingStage();
        var teat = stage.Teat(0);
        var tip = stage.TipOf(0);
        stage.Press(tip + new Vector3(0f, 0.04f, 0f));
        Assert.Equal(0, stage.Manager.m_grabbedUdderID);
        Assert.True(teat.milkSquirt!.IsEmitting);
        var overshoot = 0f;
        for (var f = 1; f <= 60; f++)
        {
            // The finger slides 0.25 sideways over 15 frames and then holds: frame 6 is at 0.1,
            // and from frame 15 on it stays at 0.25.
            stage.MoveTo(tip + new Vector3(0.25f * MathF.Min(1f, f / 15f), -0.15f, 0f));
            // Sampled in every frame, because a joint could pass its limit briefly and be back
            // within it by the end.
            foreach (var joint in teat.joints)
                overshoot = MathF.Max(overshoot, joint.SwingAngle - joint.SwingLimit);
        }
        Assert.True(overshoot < 4f, $"a joint swung {overshoot:0.0} degrees past its limit under the finger");
        var colors = teat.colorRenderer!.VertexColors;
        var tipColor = colors[^1];
        // At rest the tip is white, with green at 255; a drop below 200 shows the flush.
        Assert.True(tipColor.G < 200, $"the stretched tip did not flush: {tipColor}");
        Assert.True(teat.stretchAmount > 0.7f, $"stretch {teat.stretchAmount}");
        Assert.True(stage.TipOf(0).X > tip.X + 0.05f, "the tip did not follow the finger");
        Assert.True(teat.bones[^1].LocalScale.Y > 1f && teat.bones[^1].LocalScale.X < 1f, "no stretch and squash");
        stage.Lift(tip);
        // Gives the released teat a second and a half to shrink back before stretch, scale and
        // colour are compared with rest.
        stage.Step(90);
        Assert.True(teat.stretchAmount <= MilkingCowTuning.RestStretch * 1.01f);
        Assert.True(Vector3.Distance(Vector3.One, teat.bones[^1].LocalScale) < 0.01f);
        Assert.Equal(Loam.Mathematics.Color32.White, teat.colorRenderer.VertexColors[^1]);

        // Looks up the cup that belongs to teat 0, since cup and teat indices need not match.
        var owner = Array.FindIndex(stage.Manager.m_tools, t => t.targetUdderID == 0);
        Assert.True(stage.PlugCup(owner, 0));
        stage.Step(10);
        stage.Press(stage.TipOf(0) + new Vector3(0.07f, 0.12f, 0f));
        Assert.Equal(-1, stage.Manager.m_grabbedUdderID);
        stage.Lift(stage.TipOf(0));
    }

    [Fact]
    public void TheHudHintGoesAtTheFirstGrabAndTheHudRefusesBack()
    {
        using var stage = new MilkingStage();
        var canvas = Loam.UI.RectTransform.Create("HUD Canvas");
        canvas.GameObject.AddComponent<Loam.UI.Canvas>();
        var panel = MilkingCowHud.Build(canvas);
        Assert.Equal(typeof(MilkingCowMinigamePanel), stage.Manager.GetSubmenuType());
        stage.Step();
        Assert.False(panel.OnBackAction());

        // Pulling a teat is not a grab of a cup.
        var tip = stage.TipOf(2);
        stage.Press(tip + new Vector3(0f, 0.03f, 0f));
        stage.Lift(tip);
        Assert.True(panel.m_tutorialGO!.ActiveSelf);

        var cup = stage.Cup(2).tool!.Position;
        stage.Press(cup);
        Assert.False(panel.m_tutorialGO.ActiveSelf);
        stage.Lift(cup);
        // With the panel gone, a further grab must still run without a callback error, which the
        // count at the end checks.
        Loam.EngineObject.Destroy(panel.GameObject);
        stage.Step(2);
        stage.Press(cup);
        stage.Lift(cup);
        Assert.Equal(0, stage.Engine.CallbackErrorCount);
    }
}
