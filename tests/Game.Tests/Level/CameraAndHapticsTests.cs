/*
 * Drives the camera and the haptic pulses through FlowEngine, one fixed frame at a time, so that
 * frame counts translate into seconds. FXManager moves a rig transform, and the real camera takes
 * over its position when a frame runs. Camera shots compete by priority, and the camera blends to
 * the winner and back when that shot is switched off. The haptic tests use frames of 0.1 s and
 * read the pulses from the recording service. The static delegates they set are cleared when
 * FlowEngine is disposed.
 */
using System.Numerics;
using Loam;
using Loam.Services;
using Quillet.FX;

namespace Game.Tests.Level;

/// <summary>The camera rig's placement and blends, and the pacing of held-action haptics.</summary>
public sealed class CameraAndHapticsTests
{
    [Theory]
    [InlineData(5f, 2f, 10f)]
    [InlineData(-50f, 0f, -3f)]
    [InlineData(0f, 0f, 0f)]
    public void CameraPositionKeepsItsDepth_AndTheCameraCutsThere(float x, float y, float z)
    {
        using var flow = new FlowEngine();
        flow.Fx.SetCameraPos(new Vector3(x, y, z), false);
        // The rig moves within the call, while the camera is only checked after a step. The
        // requested z is dropped: 10, -3 and 0 all end at CameraDepth.
        Assert.Equal(new Vector3(x, y, FXManager.CameraDepth), flow.Fx.m_camAnimator!.Transform.Position);
        flow.Step();
        Assert.Equal(new Vector3(x, y, FXManager.CameraDepth), flow.Camera.Transform.Position);
    }

    [Fact]
    public void TweenedMoveGlidesForOneSecond_AndAJumpCancelsIt()
    {
        using var flow = new FlowEngine();
        var rig = flow.Fx.m_camAnimator!.Transform;
        flow.Fx.SetCameraPos(new Vector3(10f, 0f, 0f), true);
        // At 60 frames a second, 30 frames are half of the one-second glide, so the rig must be
        // strictly between both ends. The next 35 bring the total to about 1.08 s, just past the
        // end.
        flow.Step(30);
        Assert.InRange(rig.Position.X, 1f, 9.9f);
        flow.Step(35);
        Assert.Equal(new Vector3(10f, 0f, -3f), rig.Position);

        flow.Fx.SetCameraPos(new Vector3(-10f, 0f, 0f), true);
        flow.Step(10);
        flow.Fx.SetCameraPos(new Vector3(4f, 4f, 0f), false);
        // The glide towards -10 had run for 10 frames when the jump came. Seventy more outlast
        // what was left of it, so a glide that was not cancelled would have pulled the rig away
        // from (4, 4).
        flow.Step(70);
        Assert.Equal(new Vector3(4f, 4f, -3f), rig.Position);
    }

    [Fact]
    public void AHigherShotTakesTheCameraWithABlend_AndGivesItBack()
    {
        using var flow = new FlowEngine();
        flow.Step();
        var close = new GameObject("Close").AddComponent<CameraShot>(s =>
        {
            s.priority = 10;
            s.blendTime = 0.5f;
        });
        close.Transform.Position = new Vector3(0f, 6f, -3f);
        var rig = flow.Camera.GetComponent<CameraRig>()!;

        // Fifteen frames are 0.25 s, half of the 0.5 s blend, so Y lies between the main shot's 0
        // and this shot's 6. Another 20 frames complete it.
        flow.Step(15);
        Assert.True(rig.isBlending);
        Assert.InRange(flow.Camera.Transform.Position.Y, 0.1f, 5.9f);
        flow.Step(20);
        Assert.Same(close, rig.liveShot);
        Assert.Same(close, CameraShot.Find("Close"));
        Assert.Equal(6f, flow.Camera.Transform.Position.Y, 4);

        close.GameObject.SetActive(false);
        flow.Step(60);
        Assert.Equal(TransitionEffects.MainShotName, rig.liveShot!.Name);
        Assert.Equal(0f, flow.Camera.Transform.Position.Y, 4);
    }

    [Fact]
    public void AShotSeenFromAboveTurnsTheCameraOrthographicOverItsBlend_AndAShotWithoutAProjectionKeepsIt()
    {
        using var flow = new FlowEngine();
        flow.Step();
        var startedOrthographic = flow.Camera.Orthographic;
        var farm = new GameObject("Farm").AddComponent<CameraShot>(s =>
        {
            s.priority = 10;
            s.blendTime = 0.5f;
            // Asking for the opposite of the current projection makes sure there is a switch to
            // observe, whichever one the camera starts with.
            s.orthographic = !startedOrthographic;
            s.orthographicSize = 12f;
        });

        flow.Step(5);
        Assert.True(flow.Camera.IsSwitchingProjection);
        flow.Step(40);
        Assert.False(flow.Camera.IsSwitchingProjection);
        Assert.Equal(!startedOrthographic, flow.Camera.Orthographic);

        farm.orthographic = null;
        farm.GameObject.SetActive(false);
        flow.Step(40);
        Assert.Equal(!startedOrthographic, flow.Camera.Orthographic); // the main shot keeps whatever the camera has
    }

    [Fact]
    public void TheSparkleAppearsWhereTheFarmAsks()
    {
        using var flow = new FlowEngine();
        flow.Fx.m_idleUpgradeFxPrefab = new Prefab("Sparkle", parent => new GameObject("Sparkle", parent));
        flow.Fx.SpawnIdleUpgradeFX(new Vector3(3f, 1f, 7f));
        var sparkle = GameObject.Find("Sparkle");
        Assert.NotNull(sparkle);
        Assert.Equal(new Vector3(3f, 1f, 7f), sparkle.Transform.Position);
    }

    [Fact]
    public void PulsesComeEveryHapticTimerOfGameTime_AndTheCountCarriesOver()
    {
        using var flow = new FlowEngine(frameSeconds: 0.1);
        FXManager.hapticTimer = () => 0.2f;
        var pulseFrames = new List<int>();
        for (var frame = 1; frame <= 6; frame++)
        {
            flow.Step();
            var before = flow.Haptics.Played.Count;
            // Each call adds the current frame's 0.1 s, so the 0.2 s limit is reached on calls 2,
            // 4 and 6.
            flow.Fx.UpdateHapticTimer(HapticPulse.LightImpact);
            if (flow.Haptics.Played.Count > before)
                pulseFrames.Add(frame);
        }
        Assert.Equal([2, 4, 6], pulseFrames);
        Assert.All(flow.Haptics.Played, p => Assert.Equal(HapticPulse.LightImpact, p));

        // A new action continues where the last one stopped: one more frame, then the next one pulses.
        flow.Step(5);
        // The five steps above made no call and must not count. This call brings the count to 0.1
        // s and stays silent, and the next reaches 0.2 s and pulses with the type passed in that
        // call.
        flow.Fx.UpdateHapticTimer(HapticPulse.MediumImpact);
        Assert.Equal(3, flow.Haptics.Played.Count);
        flow.Step();
        flow.Fx.UpdateHapticTimer(HapticPulse.MediumImpact);
        Assert.Equal(HapticPulse.MediumImpact, flow.Haptics.Played[^1]);
    }

    [Fact]
    public void TheVibrationSettingSilencesEveryPulse()
    {
        using var flow = new FlowEngine(frameSeconds: 0.1);
        var vibration = false;
        // The delegate captures the local variable, so changing the variable later changes the
        // setting without assigning the delegate again.
        GameHaptics.isVibrationActive = () => vibration;
        for (var i = 0; i < 6; i++)
        {
            flow.Step();
            flow.Fx.UpdateHapticTimer(HapticPulse.LightImpact);
        }
        GameHaptics.Play(HapticPulse.HeavyImpact);
        Assert.Empty(flow.Haptics.Played);

        vibration = true;
        GameHaptics.Play(HapticPulse.HeavyImpact);
        // Exactly one pulse is expected: those asked for while vibration was off are dropped, not
        // saved up.
        Assert.Equal([HapticPulse.HeavyImpact], flow.Haptics.Played);
    }
}
