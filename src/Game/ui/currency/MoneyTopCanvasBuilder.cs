/*
 * Assembles the currency bar and the vibration switch in code, handing each behaviour its parts.
 * Build lays out the root, calls Counter once for coins and once for gems, then joins the returned
 * text, icon and burst to a MoneyTopCanvas. Pulse supplies the scale loops that the bar starts and
 * stops as a balance changes. The sliding lerp starts from the hidden pose, and the bar's Visible
 * property picks the pose by index.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;
using Quillet.Content.Sprites;
using Quillet.UI.Kit;
using UIImage = Loam.UI.Image;

namespace Quillet.UI;

/// <summary>
/// Builds the currency bar: two deep-blue pills along the top of the screen, a coin and a gem icon
/// overlapping their left ends and big white numbers, with the pulsing and the particles wired,
/// sliding down from above the screen when shown, and the gear that opens the settings. Also builds the vibration switch.
/// </summary>
public static class MoneyTopCanvasBuilder
{
    /// <summary>
    /// Offsets of the bar's top edge from the top of its parent, y up. With a height of 140, the
    /// shown bar spans 40 to 180 below that edge, while the hidden one has its bottom at 260 - 140
    /// = 120 above it. A taller bar needs a larger hidden offset.
    /// </summary>
    private static readonly Vector2 Shown = new(0f, -40f);
    private static readonly Vector2 Hidden = new(0f, 260f);

    public static MoneyTopCanvas Build(Transform parent) =>
        Engine.Current.Construction.Build(() =>
        {
            var root = RectTransform.Create("MoneyTopCanvas", parent);
            // Anchored across the whole top edge, so the zero width in SizeDelta means as wide as
            // the parent. The top pivot makes both poses measure from the bar's upper edge.
            root.AnchorMin = new Vector2(0f, 1f);
            root.AnchorMax = Vector2.One;
            root.Pivot = new Vector2(0.5f, 1f);
            root.SizeDelta = new Vector2(0f, 140f);
            root.AnchoredPosition = Hidden;
            var (coinText, coinIcon, coinPS) = Counter(root, "Coins", KitSprites.coin, new Vector2(0.27f, 0.5f));
            var (hardText, hardIcon, hardPS) = Counter(root, "Gems", KitSprites.gem, new Vector2(0.68f, 0.5f));
            var settings = KitButtons.Round(root, "Settings", UiIcons.Get(UiIcon.Gear), 118f);
            var settingsRect = (RectTransform)settings.Transform;
            settingsRect.AnchorMin = settingsRect.AnchorMax = new Vector2(1f, 0.5f);
            // Measured from the right end: with a centred pivot, the 118 wide gear leaves 72 - 59
            // = 13 pixels of margin.
            settingsRect.AnchoredPosition = new Vector2(-72f, 0f);
            var lerp = root.GameObject.AddComponent<RectTransformPositionsLerp>(l =>
            {
                l.m_rect = root;
                // The order matters: MoneyTopCanvas.Visible asks for index 1 to show and 0 to
                // hide.
                l.m_poses = new[] { Hidden, Shown };
                l.m_damp = 9f;
            });
            return root.GameObject.AddComponent<MoneyTopCanvas>(bar =>
            {
                bar.m_coinText = coinText;
                bar.m_hardText = hardText;
                bar.m_posLerp = lerp;
                bar.m_IconAutoScaleLoop = Pulse(coinIcon.Transform, 1.25f);
                // The text's parent is scaled, not the text itself, and by less than the icon, so
                // the wide number swells only slightly.
                bar.m_TextAutoScaleLoop = Pulse(coinText.Transform.Parent!, 1.12f);
                bar.m_coinParticleSystem = coinPS;
                bar.m_hardIconScaleLoop = Pulse(hardIcon.Transform, 1.25f);
                bar.m_hardTextScaleLoop = Pulse(hardText.Transform.Parent!, 1.12f);
                bar.m_hardParticleSystem = hardPS;
                // Must be set inside this callback, because the bar's Awake hooks up the gear only
                // if the field is already filled.
                bar.m_settingsButton = settings;
            });
        });

    private static (Text text, UIImage icon, UIParticleBurst burst) Counter(RectTransform bar, string name, Sprite sprite, Vector2 anchor)
    {
        // The corner radius of 52 is half the height of 104, which makes the ends full half
        // circles.
        var (pill, face) = KitPanels.Rounded(bar, name, new Vector2(400f, 104f), new Color(0.11f, 0.23f, 0.42f, 0.88f), 52f);
        pill.AnchorMin = pill.AnchorMax = anchor;
        face.RaycastTarget = false;
        // The bar only shows: taps go through it to the screen below.
        pill.GameObject.GetComponent<UIImage>()!.RaycastTarget = false;
        var holder = RectTransform.Create("Value", pill);
        // Insets the number to keep it clear of the icon, which reaches about 86 pixels into the
        // pill (20 + 132 / 2).
        holder.Stretch(100f, 0f, 24f, 0f);
        var text = KitText.Label(holder, "Text", "0", KitText.Heading, KitPalette.TextOnColor, TextAnchor.MiddleCenter, shadow: true);
        var burst = UIParticleBurst.Create(pill, name + "Particles", sprite, Color.White, new Vector2(0f, 0.5f), 12);
        burst.m_size = 60f;
        var icon = KitPanels.Icon(pill, "Icon", sprite, 132f);
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        icon.RectTransform.AnchoredPosition = new Vector2(20f, 0f);
        return (text, icon, burst);
    }

    internal static AutoScaleLoop Pulse(Transform target, float scale) =>
        target.GameObject.AddComponent<AutoScaleLoop>(loop =>
        {
            loop.scales = new[] { Vector3.One, new Vector3(scale) };
            loop.speed = 3f;
        });

    /// <summary>The vibration switch: a round white button showing the phone-buzz icon, crossed out when off.</summary>
    public static VibrateButton BuildVibrateButton(Transform parent) =>
        Engine.Current.Construction.Build(() =>
        {
            var button = KitButtons.Round(parent, "VibrateButton", UiIcons.Get(UiIcon.Vibration), 120f);
            var rect = (RectTransform)button.Transform;
            var off = RectTransform.Create("Off", rect);
            off.Stretch();
            return rect.GameObject.AddComponent<VibrateButton>(v =>
            {
                v.m_pushButton = button;
                // The switch changes the sprite on the button's own icon, so turning vibration off
                // replaces the phone with the cross and does not draw over it.
                v.m_image = button.m_icon;
                v.m_vibration = UiIcons.Get(UiIcon.Vibration);
                v.m_noVibration = UiIcons.Get(UiIcon.Cross);
            });
        });
}
