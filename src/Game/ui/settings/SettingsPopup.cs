/*
 * Links the popup's switches, sliders and buttons to the loaded game data and to the language,
 * consent and link services. Awake subscribes a handler to each control that has been assigned by
 * then, and OnDestroy removes it. Values flow two ways: OnEnable runs Refresh to copy the stored
 * state into the controls, while a player's input runs a handler that writes to the shared
 * GameDatas and then asks the application to save. Store and Localization return null when their
 * source is not ready, and the handlers that use them then change nothing.
 */
using Loam;
using Loam.Services;
using Loam.UI;
using Quillet.Audio;
using Quillet.Core;
using Quillet.FX;
using Quillet.UI.Kit;
using Vantor.Services.ExternalServices.Ads;

namespace Quillet.UI;

/// <summary>
/// The player's settings, reached from the gear on the currency bar: sound on or off, music and
/// effects volumes, vibration, the language, the privacy choice (the consent popup again) and the
/// privacy policy. Every change is applied at once (the mixer hears it while the finger moves) and
/// kept in the preferences.
/// </summary>
public sealed class SettingsPopup : AClosablePopup
{
    /// <summary>
    /// Passed to the ads center with the consent request, as the place it was opened from.
    /// </summary>
    public const string ConsentLocation = "settings";

    /// <summary>
    /// Filled in by SettingsPopupBuilder before Awake runs. A control that is still null at that
    /// point is skipped and gets no handler later.
    /// </summary>
    public KitSwitch? m_soundSwitch;
    public Slider? m_musicSlider;
    public Slider? m_effectsSlider;
    public KitSwitch? m_vibrationSwitch;
    public PushButton? m_languageButton;
    public PushButton? m_privacyChoiceButton;
    public PushButton? m_privacyPolicyButton;

    /// <summary>
    /// Created once in the constructor, so Awake and OnDestroy add and remove the same delegate
    /// instances.
    /// </summary>
    private readonly Action m_toggleSound;
    private readonly Action m_toggleVibration;
    private readonly Action<float> m_setMusic;
    private readonly Action<float> m_setEffects;
    private readonly Action m_nextLanguage;
    private readonly Action m_askConsent;
    private readonly Action m_openPolicy;

    public SettingsPopup()
    {
        m_toggleSound = ToggleSound;
        m_toggleVibration = ToggleVibration;
        m_setMusic = SetMusic;
        m_setEffects = SetEffects;
        m_nextLanguage = NextLanguage;
        m_askConsent = AskConsent;
        m_openPolicy = OpenPolicy;
    }

    protected override void Awake()
    {
        base.Awake();
        if (m_soundSwitch?.m_button is { } sound)
            sound.onClick += m_toggleSound;
        if (m_vibrationSwitch?.m_button is { } vibration)
            vibration.onClick += m_toggleVibration;
        if (m_musicSlider is not null)
            m_musicSlider.ValueChanged += m_setMusic;
        if (m_effectsSlider is not null)
            m_effectsSlider.ValueChanged += m_setEffects;
        if (m_languageButton is not null)
            m_languageButton.onClick += m_nextLanguage;
        if (m_privacyChoiceButton is not null)
            m_privacyChoiceButton.onClick += m_askConsent;
        if (m_privacyPolicyButton is not null)
            m_privacyPolicyButton.onClick += m_openPolicy;
    }

    /// <summary>
    /// Mirrors Awake: a handler added there needs its removal here, or the control keeps a
    /// reference to this popup.
    /// </summary>
    protected override void OnDestroy()
    {
        if (m_soundSwitch?.m_button is { } sound)
            sound.onClick -= m_toggleSound;
        if (m_vibrationSwitch?.m_button is { } vibration)
            vibration.onClick -= m_toggleVibration;
        if (m_musicSlider is not null)
            m_musicSlider.ValueChanged -= m_setMusic;
        if (m_effectsSlider is not null)
            m_effectsSlider.ValueChanged -= m_setEffects;
        if (m_languageButton is not null)
            m_languageButton.onClick -= m_nextLanguage;
        if (m_privacyChoiceButton is not null)
            m_privacyChoiceButton.onClick -= m_askConsent;
        if (m_privacyPolicyButton is not null)
            m_privacyPolicyButton.onClick -= m_openPolicy;
        base.OnDestroy();
    }

    /// <summary>
    /// Reads the stored values again at each opening, since they may have changed while the popup
    /// was disabled.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    /// <summary>Shows the stored settings.</summary>
    public void Refresh()
    {
        if (Store() is { } store)
        {
            m_soundSwitch?.SetWithoutAnimation(store.isSoundActive);
            m_vibrationSwitch?.SetWithoutAnimation(store.isVibrationActive);
            // Set without notification, so that merely showing the volumes does not run SetMusic
            // and SetEffects, which would save and play the coin tick.
            m_musicSlider?.SetValueWithoutNotify(store.musicVolume);
            m_effectsSlider?.SetValueWithoutNotify(store.sfxVolume);
        }
        // Without a localization service the button keeps the text it was built with.
        if (m_languageButton is not null && Localization() is { } localization)
            m_languageButton.text = GameLanguage.NameOf(localization.CurrentLanguage);
        // Without an ads center there is no consent to change.
        if (m_privacyChoiceButton is not null)
            m_privacyChoiceButton.isInteractable = AdsCenter.Instance is not null;
    }

    private void ToggleSound()
    {
        if (Store() is not { } store)
            return;
        // The stored flag is the truth and the switch follows it: a stored true becomes false,
        // then the switch is set to off. While no data is loaded, the early return leaves both as
        // they were.
        store.isSoundActive = !store.isSoundActive;
        m_soundSwitch?.isOn = store.isSoundActive;
        Save();
    }

    private void ToggleVibration()
    {
        if (Store() is not { } store)
            return;
        store.isVibrationActive = !store.isVibrationActive;
        m_vibrationSwitch?.isOn = store.isVibrationActive;
        // The pulse confirms switching on only, and comes after the flag is stored as active.
        if (store.isVibrationActive)
            GameHaptics.Play(HapticPulse.MediumImpact);
        Save();
    }

    /// <summary>
    /// Runs for each value the slider reports, so one drag can store and save many times.
    /// </summary>
    private void SetMusic(float value)
    {
        if (Store() is not { } store)
            return;
        store.musicVolume = value;
        Save();
    }

    private void SetEffects(float value)
    {
        if (Store() is not { } store)
            return;
        // Stored before the tick is played, so the new level is already in place when the sound
        // starts.
        store.sfxVolume = value;
        // The player hears the level they are setting.
        Sounds.Play(SoundCue.CoinTick, 0.8f);
        Save();
    }

    private void NextLanguage()
    {
        // Both services are required: one holds the current language, the other is handed to
        // Choose along with it. If either is missing, the language stays as it is.
        if (Localization() is not { } localization || !Engine.Current.Services.TryGet<IPreferences>(out var preferences))
            return;
        // Next is given the language in use now, so repeated clicks step onwards from the latest
        // choice.
        GameLanguage.Choose(localization, preferences, GameLanguage.Next(localization.CurrentLanguage));
        Refresh();
        // The screens take their texts when they are built: the board is built again in the new language.
        ApplicationManager.singleton?.LoadScene(ASceneManager.Scene.MainScene);
    }

    /// <summary>
    /// With no ads center the whole chain is skipped, Catch included. A failed request is only
    /// logged, and the popup stays usable.
    /// </summary>
    private void AskConsent() =>
        AdsCenter.Instance?.ShowGDPRPopUp(true, ConsentLocation)
            .Catch(error => Loam.Diagnostics.Log.Info($"Privacy choice left open: {error.Message}"));

    private void OpenPolicy()
    {
        // One warning covers both failures: no opener is registered, or the opener reports that it
        // could not open the address.
        if (!Engine.Current.Services.TryGet<IUrlOpener>(out var opener) || !opener.Open(GameAds.privacyUrl))
            Loam.Diagnostics.Log.Warning("The privacy policy could not be opened.");
    }

    /// <summary>
    /// Null until the application exists and its data has loaded, which keeps the handlers from
    /// editing settings before the stored ones arrive.
    /// </summary>
    private static GameDatas? Store() => ApplicationManager.singleton is { isDataLoaded: true } application ? application.datas : null;

    private static ILocalization? Localization() =>
        Engine.Current.Services.TryGet<ILocalization>(out var localization) ? localization : null;

    /// <summary>
    /// Saves the game data as a whole, so call it after the new value has been written to the
    /// store.
    /// </summary>
    private static void Save() => ApplicationManager.singleton?.SaveGameDatas();
}
