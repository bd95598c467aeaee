/*
 * Checks that turning vibration off reaches the haptics device at once and is applied again by a
 * second store on the same fixture.
 */
using Loam.Services;
using Quillet.Core;

namespace Game.Tests.Core;

public sealed class VibrationSettingTests
{
    [Fact]
    public void The_vibration_setting_switches_the_device_haptics_now_and_at_the_next_start()
    {
        using var fixture = new StoreFixture();
        var haptics = new RecordingHaptics();
        fixture.Assets.haptics = haptics;
        var store = fixture.LoadedStore();
        store.LoadSettings();
        Assert.True(haptics.Enabled);

        store.isVibrationActive = false;
        Assert.False(haptics.Enabled);
        store.SaveDatas();

        // Switched back on by hand, so the final false can only come from the stored setting.
        haptics.Enabled = true;
        var restarted = fixture.LoadedStore();
        restarted.LoadSettings();
        Assert.False(haptics.Enabled);
    }
}
