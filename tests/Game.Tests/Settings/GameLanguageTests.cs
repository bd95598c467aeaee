/*
 * Checks which language a start settles on and whether a new choice is kept, using preferences
 * held in memory and a localization built per case, so no engine has to run. Apply works from the
 * stored key and the device language, while Choose changes the current language and writes that
 * same key.
 */
using Loam.Services;
using Quillet.Core;

namespace Game.Tests.Settings;

public sealed class GameLanguageTests
{
    [Theory]
    [InlineData("", "fr", "fr")]      // first start on a French system
    [InlineData("", "de", "en")]      // a language the game lacks
    [InlineData("en", "fr", "en")]    // the player's choice wins over the system
    [InlineData("fr", "en", "fr")]
    [InlineData("xx", "fr", "en")]    // a damaged stored value
    public void The_start_language_is_the_stored_choice_else_the_device_language_the_game_has(string stored, string device, string expected)
    {
        var preferences = new MemoryPreferences();
        // An empty case leaves the key absent, as on a first start, instead of storing an empty
        // string under it.
        if (stored.Length > 0)
            preferences.SetString(GameLanguage.PreferenceKey, stored);
        var localization = new Localization(device);
        GameLanguage.Apply(localization, preferences);
        Assert.Equal(expected, localization.CurrentLanguage);
    }

    [Fact]
    public void Choosing_goes_round_the_languages_and_is_stored()
    {
        var preferences = new MemoryPreferences();
        var localization = new Localization();
        GameLanguage.Choose(localization, preferences, GameLanguage.Next(localization.CurrentLanguage));
        Assert.Equal(("fr", "fr"), (localization.CurrentLanguage, preferences.GetString(GameLanguage.PreferenceKey)));
        // The second step starts from fr and must land on en, so Next has to wrap round rather
        // than stop at the last language.
        GameLanguage.Choose(localization, preferences, GameLanguage.Next(localization.CurrentLanguage));
        Assert.Equal("en", localization.CurrentLanguage);
    }
}
