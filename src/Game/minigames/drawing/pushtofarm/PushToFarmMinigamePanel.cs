/*
 * Builds and updates the herding HUD. Create lays out the title, tip and loss slots once, with the
 * crosses hidden, and hands the finished pieces to the panel component. The manager then calls
 * Init at the start and again after a second chance to restore the slots, and
 * UpdateAnimalsLostCount with the running total after each escape. Icons and crosses are parallel
 * arrays, so one index must mean the same slot in both.
 */
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.UI;
using Quillet.Content;
using Quillet.UI.InGame;
using Quillet.UI.Kit;
using UIImage = Loam.UI.Image;

namespace Quillet.Minigames.Drawing.Push;

/// <summary>
/// The herding HUD: the title, one animal icon per escape the field forgives (each struck through
/// with a red cross as an animal gets away), and the line that tells a desktop player how to put a
/// second finger on the field.
/// </summary>
public sealed class PushToFarmMinigamePanel : AMinigamePanel
{
    public static string FingersTip => GameTexts.Get("hud_push_fingers");

    private static readonly Color s_escapedIcon = new(0.45f, 0.45f, 0.45f, 0.35f);

    public Text? m_titleText;
    public UIImage[] m_animalIcons = [];
    public UIImage[] m_animalIconCrosses = [];

    public void Init(string title, Sprite? animalIcon)
    {
        if (m_titleText is not null)
            m_titleText.Value = title;
        for (var i = 0; i < m_animalIcons.Length; i++)
        {
            // Without a new icon the slot keeps the sprite it had; the colour and cross are still
            // reset.
            if (animalIcon is not null)
                m_animalIcons[i].Sprite = animalIcon;
            m_animalIcons[i].Color = Color.White;
            m_animalIconCrosses[i].GameObject.SetActive(false);
        }
    }

    /// <summary>Strikes out the icon of the <paramref name="count"/>-th escape, with a punch so the loss is seen.</summary>
    public void UpdateAnimalsLostCount(int count)
    {
        var slot = count - 1;
        // The unsigned cast rejects both ends in one test: a count of 0 gives slot -1, which wraps
        // to a huge number, and with 3 slots a count of 4 gives slot 3, which is also out.
        if ((uint)slot >= (uint)m_animalIconCrosses.Length)
            return;
        // The slot empties: its animal fades to a ghost under the cross.
        m_animalIcons[slot].Color = s_escapedIcon;
        var cross = m_animalIconCrosses[slot];
        cross.GameObject.SetActive(true);
        // Ends a punch still running on this cross before the next begins; SetTarget below ties
        // the new tween to the same transform, so this call can find it.
        Tweens.KillTweensOf(cross.Transform, complete: true);
        cross.Transform.PunchScale(new Vector3(1.2f), 0.25f, 1, 0.5f).SetTarget(cross.Transform);
    }

    public static PushToFarmMinigamePanel Create(RectTransform parent, int slots)
    {
        var root = MinigameHintBanner.CreatePage(nameof(PushToFarmMinigamePanel), parent, PushToFarmMinigameManager.Title, out var title);
        var tip = RectTransform.CreateAt("FingersTip", root, new Vector2(0.5f, 1f), new Vector2(760f, 70f), new Vector2(0f, -MinigameHintBanner.Top - 120f));
        // Raycasts are off on the HUD's shapes so they don't catch touches meant for the field.
        UIPaint.Solid(tip, new Color(0.2f, 0.16f, 0.12f, 0.55f), 35f).RaycastTarget = false;
        KitText.Label(tip, "TipText", FingersTip, KitText.Small, Color.White).RaycastTarget = false;
        var row = RectTransform.CreateAt("Losses", root, new Vector2(0.5f, 0f), new Vector2(slots * 150f, 150f), new Vector2(0f, 150f));
        var icons = new UIImage[slots];
        var crosses = new UIImage[slots];
        for (var i = 0; i < slots; i++)
        {
            // Anchors each slot at the middle of its equal share of the row: with 3 slots the row
            // is 450 wide and the centres fall at 75, 225 and 375, leaving 20 between the 130-wide
            // slots.
            var slot = RectTransform.CreateAt("Slot" + i, row, new Vector2((i + 0.5f) / slots, 0.5f), new Vector2(130f, 130f));
            UIPaint.Solid(slot, new Color(1f, 0.97f, 0.88f, 0.9f), 65f).RaycastTarget = false;
            // The icon has no sprite until Init supplies one.
            icons[i] = KitPanels.Icon(slot, "Icon", null!, 100f);
            var cross = RectTransform.CreateAt("Cross", slot, new Vector2(0.5f, 0.5f), new Vector2(120f, 120f));
            var bar = RectTransform.CreateAt("Bar", cross, new Vector2(0.5f, 0.5f), new Vector2(130f, 24f));
            bar.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            UIPaint.Solid(bar, new Color(0.9f, 0.16f, 0.16f), 12f).RaycastTarget = false;
            var other = RectTransform.CreateAt("Bar2", cross, new Vector2(0.5f, 0.5f), new Vector2(130f, 24f));
            other.LocalEulerAngles = new Vector3(0f, 0f, -45f);
            UIPaint.Solid(other, new Color(0.9f, 0.16f, 0.16f), 12f).RaycastTarget = false;
            // This image is fully transparent; the two bars draw the cross. It gives the panel a
            // handle whose object shows or hides both bars together.
            crosses[i] = cross.GameObject.AddComponent<UIImage>(c =>
            {
                c.Color = new Color(0f, 0f, 0f, 0f);
                c.RaycastTarget = false;
            });
            cross.GameObject.SetActive(false);
        }
        return root.GameObject.AddComponent<PushToFarmMinigamePanel>(p =>
        {
            p.m_titleText = title;
            p.m_animalIcons = icons;
            p.m_animalIconCrosses = crosses;
        });
    }
}
