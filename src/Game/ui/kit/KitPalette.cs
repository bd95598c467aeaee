/*
 * Holds the kit's colours as shared read-only values and pairs them into face and lip colours for
 * buttons. KitButtons asks Of for a pair, while the panel, popup, hint and gauge builders read
 * single fields. Green has no arm of its own in Of: it falls to the default, as would an undefined
 * enum value, so a new style added without an arm comes out green.
 */
using Loam.Mathematics;

namespace Quillet.UI.Kit;

/// <summary>
/// The colours every screen is drawn in, so the game reads as one bright, friendly whole: grass
/// greens for go, sky blue for information, warm yellow and orange for rewards, white cards.
/// </summary>
public static class KitPalette
{
    public static readonly Color Grass = Color.FromHex("#5CCB3C");
    public static readonly Color GrassDark = Color.FromHex("#3A9A22");
    public static readonly Color Leaf = Color.FromHex("#9BE15D");
    public static readonly Color Sky = Color.FromHex("#46B6F5");
    public static readonly Color SkyDark = Color.FromHex("#2384C9");
    public static readonly Color SkyLight = Color.FromHex("#BFE8FF");
    public static readonly Color Sun = Color.FromHex("#FFC93C");
    public static readonly Color SunDark = Color.FromHex("#E59A0C");
    public static readonly Color Orange = Color.FromHex("#FF8A2B");
    public static readonly Color OrangeDark = Color.FromHex("#D4620F");
    /// <summary>
    /// KitSprites.DrawClose repeats the hex values of Berry and BerryDark as literals, so a change
    /// here recolours red buttons but not the close picture.
    /// </summary>
    public static readonly Color Berry = Color.FromHex("#F2545B");
    public static readonly Color BerryDark = Color.FromHex("#C2323A");
    public static readonly Color Plum = Color.FromHex("#9B6BF2");
    public static readonly Color PlumDark = Color.FromHex("#6F43C4");
    public static readonly Color Stone = Color.FromHex("#B9C2CC");
    public static readonly Color StoneDark = Color.FromHex("#8A949F");
    public static readonly Color Card = Color.FromHex("#FFFFFF");
    public static readonly Color CardInset = Color.FromHex("#EEF6FB");
    public static readonly Color Ink = Color.FromHex("#36414D");
    public static readonly Color InkSoft = Color.FromHex("#6B7A89");
    public static readonly Color TextOnColor = Color.FromHex("#FFFFFF");
    public static readonly Color Shadow = new(0.08f, 0.16f, 0.24f, 0.35f);
    public static readonly Color TextShadow = new(0f, 0f, 0f, 0.25f);
    /// <summary>
    /// Shared by the screen dimming behind popups and the pill of KitHint, so a new alpha changes
    /// both.
    /// </summary>
    public static readonly Color Dim = new(0.05f, 0.1f, 0.18f, 0.65f);
    /// <summary>
    /// Must stay translucent: it tints the veil stretched over a whole pill button, label included.
    /// </summary>
    public static readonly Color Disabled = new(0.55f, 0.6f, 0.66f, 0.7f);

    /// <summary>The face and the darker lip colour of a button style.</summary>
    public static (Color face, Color lip) Of(KitButtonStyle style) => style switch
    {
        KitButtonStyle.Blue => (Sky, SkyDark),
        KitButtonStyle.Yellow => (Sun, SunDark),
        KitButtonStyle.Orange => (Orange, OrangeDark),
        KitButtonStyle.Red => (Berry, BerryDark),
        KitButtonStyle.Purple => (Plum, PlumDark),
        KitButtonStyle.Grey => (Stone, StoneDark),
        _ => (Grass, GrassDark),
    };
}
