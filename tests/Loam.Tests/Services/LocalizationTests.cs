/*
 * Checks term lookup in two small tables, where English is the fallback and Turkish lacks some
 * terms. A lookup finds the text in the current language or the fallback, fills in the parameters
 * and then upper-cases if asked. A term found in neither table comes back as its key.
 */
using Loam.Services;

namespace Loam.Tests.Services;

public sealed class LocalizationTests
{
    private static Localization Make()
    {
        var localization = new Localization("en");
        localization.AddTerms("en", new Dictionary<string, string>
        {
            ["free"] = "free",
            ["DailyMission/FinishXRegularCase"] = "Finish {COUNT} jobs in {PLACE}",
            ["only_en"] = "only english",
        });
        localization.AddTerms("tr", new Dictionary<string, string> { ["free"] = "bedava {COUNT} iyi" });
        return localization;
    }

    /// <summary>
    /// A placeholder without a parameter, such as {PLACE}, stays in the text. Upper-casing follows
    /// the language: Turkish "iyi" becomes "İYİ" with dotted capitals, which invariant casing would
    /// not give.
    /// </summary>
    [Theory]
    [InlineData("en", "DailyMission/FinishXRegularCase", false, "Finish 3 jobs in {PLACE}")]
    [InlineData("en", "DailyMission/FinishXRegularCase", true, "FINISH 3 JOBS IN {PLACE}")]
    [InlineData("tr", "free", true, "BEDAVA 3 İYİ")]
    [InlineData("tr", "only_en", false, "only english")]
    public void Terms_take_parameters_upper_case_and_the_fallback_language(string language, string term, bool upper, string expected)
    {
        var localization = Make();
        localization.CurrentLanguage = language;
        var parameters = new Dictionary<string, string> { ["COUNT"] = "3" };
        Assert.Equal(expected, localization.Get(term, parameters, upper));
    }

    /// <summary>
    /// Two lookups of the same missing key give one warning, so text fetched repeatedly does not
    /// flood the log.
    /// </summary>
    [Fact]
    public void A_missing_term_shows_its_key_and_warns_once()
    {
        var localization = Make();
        using var log = new LogCapture();

        Assert.Equal("notification_1_title", localization.Get("notification_1_title"));
        Assert.Equal("NOTIFICATION_1_TITLE", localization.Get("notification_1_title", upperCase: true));
        Assert.False(localization.HasTerm("notification_1_title"));
        Assert.Equal(1, log.Warnings);
    }

    [Fact]
    public void Changing_the_language_tells_listeners()
    {
        var localization = Make();
        var changes = 0;
        localization.LanguageChanged += () => changes++;
        localization.CurrentLanguage = "tr";
        // Setting the language already in use must not raise the event again.
        localization.CurrentLanguage = "tr";
        Assert.Equal(1, changes);
    }
}
