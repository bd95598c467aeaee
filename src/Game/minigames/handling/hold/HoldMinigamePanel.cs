using System.Globalization;
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.UI;
using Quillet.Content;
using Quillet.Content.Sprites;
using Quillet.UI;
using Quillet.UI.Kit;
using UIImage = Loam.UI.Image;

namespace Quillet.Minigames.Hold;

/// <summary>
/// The HUD of every hold minigame: a ribbon at the top naming what holding the screen does, under
/// it how far the field is worked (the row and the distance along it) beside the farmer's patience
/// as hearts, and a breathing hint at the bottom. It refuses the back key, so the device's back
/// button does nothing while a row is being worked.
/// </summary>
public sealed class HoldMinigamePanel : AUIPanel
{
    /// <summary>Reference pixels from the top of the screen to the middle of the progress strip.</summary>
    public const float ProgressTop = 450f;

    public static readonly Color HeartLost = new(1f, 1f, 1f, 0.3f);

    public static string HintText => GameTexts.Get("hud_hold_hint");

    public Text? m_titleText;
    public KitGauge? m_progress;
    public Text? m_rowText;
    public UIImage[] m_hearts = [];

    private int m_shownRow = -1;
    private int m_shownRows = -1;
    private int m_heartsLeft = -1;
    private int m_heartsMax = -1;

    /// <summary>Hearts shown full now.</summary>
    public int heartsLeft => m_heartsLeft;

    /// <summary>Hearts shown at all: the bumps the farmer forgives on this field.</summary>
    public int heartsMax => m_heartsMax;

    /// <summary>The row the strip names now, counted from 1.</summary>
    public int shownRow => m_shownRow;

    public void Init(string title)
    {
        if (m_titleText is not null)
            m_titleText.Value = title;
        m_shownRow = m_shownRows = -1;
        m_progress?.SetValue(0f, instant: true);
        m_heartsLeft = m_heartsMax = -1;
    }

    /// <summary>
    /// The field worked so far: <paramref name="rowsDone"/> whole rows of <paramref name="rows"/>
    /// and <paramref name="alongRow"/> (0..1) of the current one. The label is rewritten only when
    /// the row changes, so a frame of driving allocates nothing.
    /// </summary>
    public void ShowProgress(int rowsDone, int rows, float alongRow)
    {
        rows = Math.Max(1, rows);
        var row = Math.Min(rowsDone + 1, rows);
        if (row != m_shownRow || rows != m_shownRows)
        {
            m_shownRow = row;
            m_shownRows = rows;
            if (m_rowText is not null)
                m_rowText.Value = string.Format(CultureInfo.InvariantCulture, GameTexts.Get("hud_hold_row"), row, rows);
        }
        var amount = Math.Clamp((rowsDone + Math.Clamp(alongRow, 0f, 1f)) / rows, 0f, 1f);
        m_progress?.SetValue(amount, instant: true);
    }

    /// <summary>
    /// Shows <paramref name="left"/> full hearts of <paramref name="max"/>; a heart just lost is
    /// knocked so the cost of the bump is seen.
    /// </summary>
    public void ShowPatience(int left, int max)
    {
        max = Math.Clamp(max, 0, m_hearts.Length);
        left = Math.Clamp(left, 0, max);
        var punch = m_heartsMax == max;
        for (var i = 0; i < m_hearts.Length; i++)
        {
            var heart = m_hearts[i];
            heart.GameObject.SetActive(i < max);
            var full = i < left;
            heart.Color = full ? Color.White : HeartLost;
            if (punch && !full && i < m_heartsLeft)
            {
                Tweens.KillTweensOf(heart.Transform, complete: true);
                heart.Transform.PunchScale(new Vector3(0.6f), 0.45f, 6, 0.6f);
            }
        }
        m_heartsLeft = left;
        m_heartsMax = max;
    }

    public override bool OnBackAction() => false;

    /// <summary>Builds the panel full-screen under <paramref name="canvas"/>, inactive, for a UI manager to register.</summary>
    public static HoldMinigamePanel Create(Transform canvas, int hearts = 3)
    {
        var rect = RectTransform.Create(nameof(HoldMinigamePanel), canvas);
        rect.Stretch();
        var panel = rect.GameObject.AddComponent<HoldMinigamePanel>();

        var (banner, title) = KitBanner.Title(rect, GameTexts.Get("hud_hold_sow"), KitPalette.Orange, 780f, 150f);
        banner.AnchorMin = banner.AnchorMax = new Vector2(0.5f, 1f);
        banner.AnchoredPosition = new Vector2(0f, -300f);
        panel.m_titleText = title;

        const float heartSize = 78f;
        const float gaugeWidth = 540f;
        var heartsWidth = hearts * heartSize + (hearts - 1) * 10f;
        var strip = RectTransform.CreateAt("Progress", rect, new Vector2(0.5f, 1f), new Vector2(gaugeWidth + 40f + heartsWidth, 96f), new Vector2(0f, -ProgressTop));
        var gauge = KitGauge.Build(strip, "FieldGauge", new Vector2(gaugeWidth, 64f), KitPalette.Grass);
        var gaugeRect = (RectTransform)gauge.Transform;
        gaugeRect.AnchorMin = gaugeRect.AnchorMax = new Vector2(0f, 0.5f);
        gaugeRect.AnchoredPosition = new Vector2(gaugeWidth * 0.5f, 0f);
        gauge.m_label!.FontSize = 34f;
        panel.m_progress = gauge;
        panel.m_rowText = gauge.m_label;

        var row = RectTransform.CreateAt("Hearts", strip, new Vector2(1f, 0.5f), new Vector2(heartsWidth, heartSize), new Vector2(-heartsWidth * 0.5f, 0f));
        panel.m_hearts = new UIImage[hearts];
        for (var i = 0; i < hearts; i++)
        {
            var heart = KitPanels.Icon(row, "Heart" + i, UiIcons.Get(UiIcon.Heart), heartSize);
            var at = heart.RectTransform;
            at.AnchorMin = at.AnchorMax = new Vector2(0f, 0.5f);
            at.AnchoredPosition = new Vector2(heartSize * 0.5f + i * (heartSize + 10f), 0f);
            panel.m_hearts[i] = heart;
        }

        KitHint.Bottom(rect, HintText);

        foreach (var graphic in rect.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        rect.GameObject.SetActive(false);
        return panel;
    }
}
