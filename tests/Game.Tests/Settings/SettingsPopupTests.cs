/*
 * Drives the settings popup through the whole running game: the fixture starts the app, the gear
 * opens the popup, and its controls are operated as a player would. Each change is checked twice,
 * first in the live service (mixer, localization, player data) and then in the stored preferences.
 * Both tests go through OpenFromTheGear, which starts the game when no scene is running yet, so it
 * can be called again to reopen the popup.
 */
using Game.Tests.App;
using Loam;
using Loam.Services;
using Quillet.Core;
using Quillet.UI;
using Vantor.Services.ExternalServices.Ads;
using Vantor.Services.ExternalServices.Ads.Sdk;
using Vantor.Simulation;

namespace Game.Tests.Settings;

/// <summary>The settings popup in the running game: opened from the currency bar's gear, every change heard or seen at once and kept.</summary>
public sealed class SettingsPopupTests : IDisposable
{
    private readonly AppFixture m_run = new(AppFixture.Utc(2026, 5, 1));

    public void Dispose()
    {
        m_run.Dispose();
        // The provider list is static and outlives the fixture, so it is emptied here to keep this
        // run's simulated network out of later tests.
        AdsProviders.Clear();
    }

    [Fact]
    public void Each_setting_applies_at_once_and_is_kept_in_the_preferences()
    {
        var popup = OpenFromTheGear();
        var mixer = m_run.Engine.Services.Get<IAudioMixer>();

        popup.m_soundSwitch!.m_button!.InvokeOnClick();
        Assert.False(popup.m_soundSwitch.isOn);
        Assert.Equal(Decibels.Silent, mixer.GetVolumeDb(AudioGroup.Master));
        popup.m_musicSlider!.Value = 0.25f;
        // Both slider checks fit a straight line from -80 dB at 0 to 0 dB at 1: -80 + 0.25 × 80 =
        // -60, and 0.5 gives -40.
        Assert.Equal(-60f, mixer.GetVolumeDb(AudioGroup.Music), 3);
        popup.m_effectsSlider!.Value = 0.5f;
        Assert.Equal(-40f, mixer.GetVolumeDb(AudioGroup.Sfx), 3);
        popup.m_vibrationSwitch!.m_button!.InvokeOnClick();
        Assert.False(m_run.Datas.isVibrationActive);
        m_run.Settle();

        // The fallback of 1 makes a missing key fail the check: 0 can come back only if the switch
        // really was stored as off.
        Assert.Equal(0, m_run.Preferences.GetInt(PlayerPrefKey.SoundActive, 1));
        Assert.Equal(0.25f, m_run.Preferences.GetFloat(PlayerPrefKey.MusicVolume), 3);
        Assert.Equal(0.5f, m_run.Preferences.GetFloat(PlayerPrefKey.SfxVolume), 3);
        Assert.Equal(0, m_run.Preferences.GetInt(PlayerPrefKey.VibrationActive, 1));

        // Opened again, it shows what was chosen.
        popup.Close();
        m_run.Engine.RunFrames(30);
        popup = OpenFromTheGear();
        Assert.False(popup.m_soundSwitch!.isOn);
        Assert.Equal(0.25f, popup.m_musicSlider!.Value, 3);
    }

    [Fact]
    public void The_language_button_turns_the_game_french_and_the_privacy_buttons_reach_the_consent_and_the_policy()
    {
        var popup = OpenFromTheGear();
        var localization = m_run.Engine.Services.Get<ILocalization>();

        popup.m_languageButton!.InvokeOnClick();
        Assert.Equal(GameLanguage.French, localization.CurrentLanguage);
        Assert.Equal(GameLanguage.French, m_run.Preferences.GetString(GameLanguage.PreferenceKey));
        Assert.Equal("Français", popup.m_languageButton.text);

        popup.m_privacyPolicyButton!.InvokeOnClick();
        // Slashes are trimmed on both sides because Uri adds one to an address that has no path.
        Assert.Contains(m_run.Engine.Services.Get<RecordingUrlOpener>().Opened, uri => uri.ToString().TrimEnd('/') == GameAds.privacyUrl.TrimEnd('/'));

        popup.m_privacyChoiceButton!.InvokeOnClick();
        m_run.Engine.RunFrames(30);
        // Starting the game already showed and accepted one consent popup, so the check asks for a
        // live one.
        Assert.Contains(GameObject.FindObjectsOfType<GDPRPopup>(), p => EngineObject.IsAlive(p));
    }

    private SettingsPopup OpenFromTheGear()
    {
        if (ApplicationManager.currentSceneManager is null)
            StartWithConsent();
        var bar = GameObject.FindObjectOfType<MoneyTopCanvas>()!;
        bar.m_settingsButton!.InvokeOnClick();
        m_run.Engine.RunFrames(30);
        var popup = GameObject.FindObjectOfType<SettingsPopup>()!;
        Assert.True(popup.GameObject.ActiveInHierarchy);
        return popup;
    }

    private void StartWithConsent()
    {
        // The simulated network has to be in place before the game starts. It always fills, after
        // 0.2 s, and the consent popup is then accepted so that it does not stand over the gear.
        var network = new SimulatedAdNetwork(new SimulatedAdSettings { fill = SimulatedFill.Fill, loadLatencySeconds = 0.2f });
        m_run.UseAdNetwork(network);
        m_run.StartToMainScene();
        GameObject.FindObjectsOfType<GDPRPopup>().First(p => EngineObject.IsAlive(p)).AcceptButton!.Click();
        m_run.Engine.RunFrames(90);
    }
}
