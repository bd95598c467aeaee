/*
 * Checks how the culture for number formatting is picked from the name of the device language, and
 * that start-up applies the pick. The chooser is first tested alone on made-up culture lists; the
 * start-up tests then compare the application manager's culture with the one held by the culture
 * service, which must agree.
 */
using System.Globalization;
using Quillet.Core;

namespace Game.Tests.App;

/// <summary>The number culture chosen from the device language, with English and invariant fallbacks.</summary>
public sealed class CultureChoiceTests
{
    /// <summary>
    /// List order decides between cultures of one language: German gets de-AT because it stands
    /// before de-DE.
    /// </summary>
    [Theory]
    [InlineData("French", "de-DE,fr-FR,en-GB,en-US", "fr-FR")]
    [InlineData("German", "fr-FR,de-AT,de-DE,en-US", "de-AT")]
    [InlineData("Klingon", "de-DE,fr-FR,en-GB,en-US", "en-GB")]
    [InlineData("", "de-DE,en-US", "en-US")]
    [InlineData("Klingon", "de-DE,fr-FR", "")]
    [InlineData("French", "", "")]
    public void Choose_TakesTheFirstCultureOfTheLanguage_ThenEnglish_ThenInvariant(string language, string known, string expected)
    {
        // Splitting an empty text gives one empty entry, not none, so the empty list is made
        // separately.
        var cultures = known.Length == 0
            ? []
            : known.Split(',').Select(CultureInfo.GetCultureInfo).ToList();

        Assert.Equal(expected, CultureChooser.Choose(language, cultures).Name);
    }

    [Fact]
    public void StartUp_ChoosesFromTheDeviceLanguage_AndTellsTheCultureService()
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 5, 1), deviceCulture: "fr-FR");
        run.StartToMainScene();

        Assert.StartsWith("French", ApplicationManager.currentCulture.EnglishName, StringComparison.Ordinal);
        Assert.Same(ApplicationManager.currentCulture, run.Engine.Services.Get<Loam.Services.ICultures>().Current);
    }

    [Fact]
    public void StartUp_OnAPlatformWithoutCultures_FallsBackToTheInvariantCulture()
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 5, 1));
        var cultures = new EmptyCultures();
        // Must be registered before start-up, which is when the culture is chosen.
        run.Engine.Services.Register<Loam.Services.ICultures>(cultures);

        run.StartToMainScene();

        Assert.Same(CultureInfo.InvariantCulture, ApplicationManager.currentCulture);
        Assert.Same(CultureInfo.InvariantCulture, cultures.Current);
    }
}
