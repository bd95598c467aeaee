/*
 * Checks that haptic pulses are recorded or turned into screen shake, and that neither happens
 * while disabled. The shake moves only when Update is called, so the tests advance it by hand in
 * steps of 1/60 s.
 */
using Loam.Services;

namespace Loam.Tests.Services;

public sealed class HapticsTests
{
    [Fact]
    public void Disabled_haptics_record_and_shake_nothing()
    {
        var recording = new RecordingHaptics { Enabled = false };
        var shake = new ScreenShake();
        var desktop = new ShakeHaptics(shake) { Enabled = false };

        recording.Play(HapticPulse.HeavyImpact);
        desktop.Play(HapticPulse.HeavyImpact);
        shake.Update(1f / 60f);

        Assert.Empty(recording.Played);
        Assert.False(shake.IsShaking);
        recording.Enabled = true;
        recording.Play(HapticPulse.Success);
        Assert.Equal([HapticPulse.Success], recording.Played);
    }

    [Fact]
    public void A_pulse_shakes_the_screen_within_its_strength_and_then_settles()
    {
        var shake = new ScreenShake();
        new ShakeHaptics(shake).Play(HapticPulse.HeavyImpact);
        var (pixels, seconds) = ShakeHaptics.Strength(HapticPulse.HeavyImpact);

        var largest = 0f;
        // Rounding up covers the whole pulse, and the extra update after the loop passes its end,
        // so the offset must be back at zero.
        var frames = (int)MathF.Ceiling(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            shake.Update(1f / 60f);
            largest = MathF.Max(largest, shake.Offset.Length());
            // The strength limits each axis on its own, so the length of a diagonal offset may be
            // greater than it.
            Assert.True(MathF.Abs(shake.Offset.X) <= pixels && MathF.Abs(shake.Offset.Y) <= pixels);
        }
        shake.Update(1f / 60f);

        Assert.True(largest > pixels / 4f);
        Assert.False(shake.IsShaking);
        Assert.Equal(System.Numerics.Vector2.Zero, shake.Offset);
    }
}
