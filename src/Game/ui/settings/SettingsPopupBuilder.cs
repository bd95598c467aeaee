/*
 * Creates the settings card and returns its popup with the control fields filled in. Build lays
 * out five rows through Row, which draws the background and caption and hands back an empty holder
 * for the control, then adds two buttons through Centered. Both helpers measure down from the
 * card's top edge, so vertical positions are negative and share FirstRow and RowStep. Captions are
 * read once during the build, which is why SettingsPopup reloads the scene after a language
 * change.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;
using Quillet.Content;
using Quillet.Core;
using Quillet.UI.Kit;

namespace Quillet.UI;

/// <summary>
/// Builds the settings popup in the kit's look: a row per setting (its name on the left, a switch,
/// a slider or a button on the right), then the privacy choice and the privacy policy.
/// </summary>
public static class SettingsPopupBuilder
{
    /// <summary>
    /// Distance between row centres; rows are 120 high, which leaves a gap of 30.
    /// </summary>
    private const float RowStep = 150f;
    /// <summary>
    /// Centre of row 0 below the card's top. Row 4 lands at -215 - 150 * 4 = -815.
    /// </summary>
    private const float FirstRow = -215f;
    private static readonly Vector2 s_switch = new(190f, 92f);
    private static readonly Vector2 s_slider = new(420f, 44f);

    /// <summary>
    /// The fields are assigned inside the construction call so that they are set before the popup's
    /// Awake subscribes to them.
    /// </summary>
    public static SettingsPopup Build(Transform canvasRoot) =>
        Engine.Current.Construction.Build(() =>
        {
            var (popup, card) = KitPopups.Build<SettingsPopup>(canvasRoot, "SettingsPopup", GameTexts.Get("settings_title"), new Vector2(940f, 1240f), KitPalette.Sky);
            popup.m_soundSwitch = KitSwitch.Build(Row(card, "Sound", GameTexts.Get("settings_sound"), 0, s_switch.X), "Switch", s_switch);
            popup.m_musicSlider = KitSlider.Build(Row(card, "Music", GameTexts.Get("settings_music"), 1, s_slider.X), "Slider", s_slider, KitPalette.Plum);
            popup.m_effectsSlider = KitSlider.Build(Row(card, "Effects", GameTexts.Get("settings_effects"), 2, s_slider.X), "Slider", s_slider, KitPalette.Orange);
            popup.m_vibrationSwitch = KitSwitch.Build(Row(card, "Vibration", GameTexts.Get("settings_vibration"), 3, s_switch.X), "Switch", s_switch);
            // The English name is only a starting text; Refresh replaces it with the current
            // language when the popup is enabled. The width 340 is given twice, for the holder and
            // for the button, and the two must agree.
            popup.m_languageButton = KitButtons.Pill(Row(card, "Language", GameTexts.Get("settings_language"), 4, 340f), "Button", GameLanguage.NameOf(GameLanguage.English),
                KitButtonStyle.Yellow, new Vector2(340f, 110f), fontSize: KitText.Body);
            // Fractional steps set the buttons apart from the rows: 5.3 gives -215 - 795 = -1010,
            // and 6.3 gives -1160.
            popup.m_privacyChoiceButton = Centered(card, "PrivacyChoice", GameTexts.Get("settings_privacy_choice"), KitButtonStyle.Blue, new Vector2(600f, 130f), FirstRow - RowStep * 5.3f);
            popup.m_privacyPolicyButton = Centered(card, "PrivacyPolicy", GameTexts.Get("settings_privacy_policy"), KitButtonStyle.Grey, new Vector2(480f, 100f), FirstRow - RowStep * 6.3f);
            return popup;
        });

    // A row's name on the left; returns the holder of its control on the right.
    private static RectTransform Row(RectTransform card, string name, string label, int index, float controlWidth)
    {
        var row = RectTransform.Create(name, card);
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = Vector2.One;
        row.Pivot = new Vector2(0.5f, 0.5f);
        // The row is anchored across the card's width, so -140 makes it that much narrower: 800 on
        // a card 940 wide.
        row.SizeDelta = new Vector2(-140f, 120f);
        row.AnchoredPosition = new Vector2(0f, FirstRow - RowStep * index);
        var (inset, _) = KitPanels.Inset(row, "Inset", Vector2.Zero, radius: 40f);
        inset.Stretch();
        var labelHolder = RectTransform.Create("Label", row);
        labelHolder.AnchorMin = Vector2.Zero;
        labelHolder.AnchorMax = new Vector2(0f, 1f);
        labelHolder.Pivot = new Vector2(0f, 0.5f);
        // The caption gets what the control leaves free. In a row 800 wide, a 420 slider leaves
        // 260, so the caption runs from 40 to 300 and the slider starts at 350.
        labelHolder.SizeDelta = new Vector2(760f - controlWidth - 80f, 0f);
        labelHolder.AnchoredPosition = new Vector2(40f, 0f);
        KitText.Label(labelHolder, "Text", label, KitText.Body, KitPalette.Ink, TextAnchor.MiddleLeft);
        var control = RectTransform.Create("Control", row);
        control.AnchorMin = control.AnchorMax = new Vector2(1f, 0.5f);
        control.SizeDelta = new Vector2(controlWidth, 100f);
        // Half the width is added because the position refers to the holder's centre; its right
        // edge then stays 30 inside the row whatever the width.
        control.AnchoredPosition = new Vector2(-30f - controlWidth * 0.5f, 0f);
        return control;
    }

    private static PushButton Centered(RectTransform card, string name, string label, KitButtonStyle style, Vector2 size, float y)
    {
        var button = KitButtons.Pill(card, name, label, style, size, fontSize: KitText.Body);
        var rect = (RectTransform)button.Transform;
        // Anchored to the middle of the top edge, so y counts down from the same line as the rows.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, y);
        return button;
    }
}
