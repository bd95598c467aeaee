/*
 * Builds the whole object tree of a pretend ad in code and returns the PretendAdScreen placed on
 * its root. Parts are created from back to front, with scenery first, then the pitch card, tag,
 * badge, status line and close button, so the order of the statements decides what covers what.
 * Only the countdown text, status text and close button are handed to the screen, which updates
 * them as time passes; everything else stays as built. PretendAdScreen.Open calls Build and then
 * sets the timings and the close callback.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;

namespace Vantor.Simulation;

/// <summary>
/// Draws the pretend ad: a sunny farm scene advertising the farm game itself, a banner saying it is
/// a pretend ad, the countdown badge, a status line and the round close button.
/// </summary>
internal static class PretendAdArt
{
    /// <summary>
    /// The palette is shared between parts: HillBack also paints the furrows, BarnTrim the pitch
    /// card, and Barn the title and inner door, so changing one colour shows in several places.
    /// </summary>
    private static readonly Color Sky = new(0.53f, 0.80f, 0.96f);
    private static readonly Color Sun = new(1f, 0.85f, 0.30f);
    private static readonly Color HillBack = new(0.45f, 0.74f, 0.36f);
    private static readonly Color HillFront = new(0.34f, 0.62f, 0.27f);
    private static readonly Color Barn = new(0.78f, 0.22f, 0.18f);
    private static readonly Color BarnTrim = new(0.98f, 0.95f, 0.88f);
    private static readonly Color Ink = new(0.18f, 0.15f, 0.12f);
    private static readonly Color Tag = new(1f, 0.78f, 0.10f);
    private static readonly Color Wheat = new(0.95f, 0.78f, 0.30f);

    /// <summary>
    /// Runs the assembly inside the current engine's construction step. The screen it returns has
    /// no durations or close handler yet, so it is not usable until Open has set them.
    /// </summary>
    public static PretendAdScreen Build(PretendAdKind kind, bool personalised) =>
        Engine.Current.Construction.Build(() => BuildParts(kind, personalised));

    private static PretendAdScreen BuildParts(PretendAdKind kind, bool personalised)
    {
        // The root has no parent and is kept across scene loads, so the ad stays up if the game
        // changes scene beneath it. It goes away when the screen destroys this object on closing.
        var root = RectTransform.Create(PretendAdScreen.OBJECT_NAME, null);
        EngineObject.DontDestroyOnLoad(root.GameObject);
        root.GameObject.AddComponent<Canvas>(canvas => canvas.SortingOrder = PretendAdScreen.SORTING_ORDER);

        // The backdrop catches every touch so nothing of the game below can be pressed.
        UIPaint.Solid(RectTransform.CreateFilling("Sky", root), Sky, raycastTarget: true);
        UIPaint.Circle("Sun", root, new Vector2(0.80f, 0.60f), 260f, Sun);
        UIPaint.Circle("Sun Core", root, new Vector2(0.80f, 0.60f), 200f, new Color(1f, 0.93f, 0.55f));
        UIPaint.Circle("Cloud A", root, new Vector2(0.20f, 0.63f), 150f, Color.White);
        UIPaint.Circle("Cloud B", root, new Vector2(0.28f, 0.64f), 190f, Color.White);
        UIPaint.Circle("Cloud C", root, new Vector2(0.36f, 0.63f), 140f, Color.White);
        UIPaint.Circle("Hill Back", root, new Vector2(0.25f, 0.30f), 1300f, HillBack);
        UIPaint.Circle("Hill Back Right", root, new Vector2(0.95f, 0.28f), 1100f, HillBack);
        // Offsets place the centre of a part relative to its anchor: a height of 760 raised by 380
        // puts the field's lower edge on the bottom of the screen.
        UIPaint.Solid(RectTransform.CreateAt("Field", root, new Vector2(0.5f, 0f), new Vector2(1400f, 760f), new Vector2(0f, 380f)), HillFront);
        // Furrows sit 140 apart, at heights 120, 260, 400 and 540, all inside the field's 760.
        for (var row = 0; row < 4; row++)
            UIPaint.Solid(RectTransform.CreateAt("Furrow " + row, root, new Vector2(0.5f, 0f), new Vector2(1400f, 22f), new Vector2(0f, 120f + row * 140f)), HillBack);
        // Seven stalks spread across the width from 0.12 to 0.87 (0.12 + 6 * 0.125).
        for (var stalk = 0; stalk < 7; stalk++)
            UIPaint.Panel("Wheat " + stalk, root, new Vector2(0.12f + stalk * 0.125f, 0.25f), new Vector2(46f, 120f), Wheat, 22f);

        var barn = RectTransform.CreateAt("Barn", root, new Vector2(0.32f, 0.44f), new Vector2(360f, 300f));
        // The roof is a square turned by 45 degrees and centred on the barn's top edge. Its
        // diagonal is about 382, a little wider than the 360 wall. The wall must be created after
        // it, so that it hides the lower half and leaves a gable.
        var roof = RectTransform.CreateAt("Barn Roof", barn, new Vector2(0.5f, 1f), new Vector2(270f, 270f));
        roof.LocalRotation = Rotations.Euler(0f, 0f, 45f);
        UIPaint.Solid(roof, new Color(0.55f, 0.14f, 0.12f), 18f);
        UIPaint.Solid(RectTransform.CreateFilling("Barn Wall", barn), Barn, 10f);
        UIPaint.Panel("Barn Door", barn, new Vector2(0.5f, 0f), new Vector2(140f, 170f), BarnTrim, 8f, new Vector2(0f, 85f));
        UIPaint.Panel("Barn Door Inner", barn, new Vector2(0.5f, 0f), new Vector2(110f, 140f), Barn, 6f, new Vector2(0f, 80f));
        UIPaint.Panel("Barn Window", barn, new Vector2(0.5f, 0.78f), new Vector2(90f, 70f), BarnTrim, 8f);

        // The card hangs from the top edge, spanning 220 to 620 below it (420 plus or minus 200),
        // which leaves room for the tag that ends at 165.
        var card = RectTransform.CreateAt("Pitch", root, new Vector2(0.5f, 1f), new Vector2(900f, 400f), new Vector2(0f, -420f));
        UIPaint.Solid(RectTransform.CreateFilling("Pitch Shadow", card, 0f, -14f, 0f, 14f), new Color(0f, 0f, 0f, 0.25f), 48f);
        UIPaint.Solid(RectTransform.CreateFilling("Pitch Card", card), BarnTrim, 48f);
        UILabel.CreateAt("Title", card, new Vector2(0.5f, 0.72f), new Vector2(860f, 130f), "Quillet Farm", 104f, Barn, bold: true);
        UILabel.CreateAt("Tagline", card, new Vector2(0.5f, 0.42f), new Vector2(860f, 80f), PretendAdTexts.Get("ad_tagline", "Plant. Harvest. Grow your farm!"), 50f, Ink);
        // Any kind other than Rewarded gets the interstitial wording, here and in the status line,
        // so a new ad kind needs its own case in both.
        UILabel.CreateAt("Kind", card, new Vector2(0.5f, 0.16f), new Vector2(860f, 70f),
            kind == PretendAdKind.Rewarded ? PretendAdTexts.Get("ad_watch_to_end", "Watch to the end for your reward") : PretendAdTexts.Get("ad_short_break", "A short break from the farm"), 40f, Ink.WithAlpha(0.7f));

        var tag = RectTransform.CreateAt("Pretend Tag", root, new Vector2(0.5f, 1f), new Vector2(680f, 110f), new Vector2(0f, -110f));
        // A corner radius of half the height gives fully rounded ends (55 of 110); the same rule
        // makes the 130 wide badge and close button circles with a radius of 65.
        UIPaint.Solid(RectTransform.CreateFilling("Pretend Tag Back", tag), Tag, 55f);
        UILabel.CreateAt("Pretend Tag Text", tag, new Vector2(0.5f), new Vector2(660f, 100f), PretendAdTexts.Get("ad_pretend_tag", "PRETEND AD - not a real advertiser"), 36f, Ink, bold: true);

        var badge = RectTransform.CreateAt("Countdown", root, new Vector2(0f, 1f), new Vector2(130f, 130f), new Vector2(100f, -110f));
        UIPaint.Solid(RectTransform.CreateFilling("Countdown Back", badge), new Color(0f, 0f, 0f, 0.55f), 65f);
        // Starts empty because the screen's first Refresh, run inside Open, writes the opening
        // number.
        var countdown = UILabel.CreateAt("Countdown Text", badge, new Vector2(0.5f), new Vector2(130f, 110f), "", 64f, Color.White, bold: true);

        var statusRect = RectTransform.CreateAt("Status", root, new Vector2(0.5f, 0f), new Vector2(980f, 110f), new Vector2(0f, 150f));
        UIPaint.Solid(RectTransform.CreateFilling("Status Back", statusRect), new Color(0f, 0f, 0f, 0.5f), 55f);
        // This wording stays until Refresh replaces it, once the ad may be closed or the countdown
        // reaches 0. With the default interstitial (6 seconds, close after 5) that happens when
        // the badge changes to 1.
        var status = UILabel.CreateAt("Status Text", statusRect, new Vector2(0.5f), new Vector2(960f, 100f),
            kind == PretendAdKind.Rewarded ? PretendAdTexts.Get("ad_reward_after", "Reward after the countdown") : PretendAdTexts.Get("ad_label", "Ad"), 44f, Color.White);
        // The answer is fixed when the ad is built; a consent change while it is open shows only
        // on the next ad.
        UILabel.CreateAt("Personalised", root, new Vector2(0.5f, 0f), new Vector2(980f, 60f),
            personalised ? PretendAdTexts.Get("ad_personalised_on", "Personalised ads: on") : PretendAdTexts.Get("ad_personalised_off", "Personalised ads: off"), 32f, Color.White.WithAlpha(0.85f), offset: new Vector2(0f, 60f));

        var closeRect = RectTransform.CreateAt("Close", root, new Vector2(1f, 1f), new Vector2(130f, 130f), new Vector2(-100f, -110f));
        // This must be a raycast target, as it is the surface that takes the press for the button
        // below.
        var closeBack = UIPaint.Solid(RectTransform.CreateFilling("Close Back", closeRect), new Color(0f, 0f, 0f, 0.65f), 65f, raycastTarget: true);
        var cross = RectTransform.CreateAt("Close Cross", closeRect, new Vector2(0.5f), new Vector2(80f, 18f));
        cross.LocalRotation = Rotations.Euler(0f, 0f, 45f);
        UIPaint.Solid(cross, Color.White, 9f);
        var crossB = RectTransform.CreateAt("Close Cross B", closeRect, new Vector2(0.5f), new Vector2(80f, 18f));
        crossB.LocalRotation = Rotations.Euler(0f, 0f, -45f);
        UIPaint.Solid(crossB, Color.White, 9f);
        // The button sits on the parent of the disc and both cross bars, so when the screen
        // switches the button's object off, the whole close control disappears with it.
        var close = closeRect.GameObject.AddComponent<Button>(button => button.TargetGraphic = closeBack);

        // The screen goes on the root, so destroying its object removes the entire ad. All three
        // references must be set here, because Refresh and Open use them without null checks.
        return root.GameObject.AddComponent<PretendAdScreen>(screen =>
        {
            screen.countdownText = countdown;
            screen.statusText = status;
            screen.closeButton = close;
        });
    }
}
