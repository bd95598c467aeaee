/*
 * Pins down the timing of the delayed save by counting frames at 60 a second and watching the
 * dirty flag, the save file and the preferences' save counter together.
 */
using Loam;

namespace Game.Tests.App;

/// <summary>The debounced save: one write a second after the last request, in unscaled time.</summary>
public sealed class SaveDebounceTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void TwoRequestsHalfASecondApart_WriteOnce_OneSecondAfterTheSecond(float timeScale)
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 5, 1));
        run.StartToMainScene();
        var savesBefore = run.Preferences.SaveCount;
        // With a scale of 0 game time stands still, so the write can only come if the delay runs
        // on unscaled time.
        Time.TimeScale = timeScale;

        run.App.AddCoins(10, increaseDailyMission: false);
        run.Engine.RunFrames(30);
        run.App.AddCoins(10, increaseDailyMission: false);
        // Now 0.95 s after the second request but 1.45 s after the first: a delay that the second
        // request did not restart would already have written.
        run.Engine.RunFrames(57);

        Assert.True(run.Datas.dirty);
        Assert.Equal(0UL, run.ReadSave().coins);
        Assert.Equal(savesBefore, run.Preferences.SaveCount);

        // Reaches 63 frames, or 1.05 s, after the second request.
        run.Engine.RunFrames(6);

        Assert.False(run.Datas.dirty);
        Assert.Equal(20UL, run.ReadSave().coins);
        Assert.Equal(savesBefore + 1, run.Preferences.SaveCount);

        run.Engine.RunFrames(120);
        Assert.Equal(savesBefore + 1, run.Preferences.SaveCount);
    }

    [Fact]
    public void ARequestWithNothingChanged_WritesNothing()
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 5, 1));
        run.StartToMainScene();
        var savesBefore = run.Preferences.SaveCount;
        var written = File.GetLastWriteTimeUtc(run.SavePath);

        run.App.SaveGameDatas();
        run.Engine.RunFrames(90);

        Assert.Equal(savesBefore, run.Preferences.SaveCount);
        Assert.Equal(written, File.GetLastWriteTimeUtc(run.SavePath));
    }
}
