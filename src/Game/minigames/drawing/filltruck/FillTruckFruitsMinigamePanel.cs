using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.UI;
using Quillet.Content;
using Quillet.UI.InGame;
using Quillet.UI.Kit;

namespace Quillet.Minigames.Drawing.FillTruck;

/// <summary>
/// The loading HUD: the title, a tall gauge beside the silo whose fill rises while fruit pours,
/// with the target line (green above it) and the red overload band at its top, a count of the
/// trucks, and a hint that goes at the first pour. The back key does nothing while it is up.
/// </summary>
public sealed class FillTruckFruitsMinigamePanel : AMinigamePanel
{
    public static string Title => GameTexts.Get("hud_filltruck_title");
    public static string HintText => GameTexts.Get("hud_filltruck_hint");

    /// <summary>Reference pixels of a full gauge.</summary>
    public const float GaugeHeight = 900f;

    public Text? m_titleText;

    /// <summary>The gauge's moving fill: its height is the gauge's local y, 0 to <see cref="GaugeHeight"/>.</summary>
    public RectTransform? Gauge;
    public Image? m_gaugeFill;
    public RectTransform? m_targetLine;
    public RectTransform? m_overloadBand;
    public Text? m_countText;
    public GameObject? m_hint;

    private float m_ratioToWin = 8f / 13f;
    private float m_ratioForOverload = 12f / 13f;
    private const float FollowTime = 0.03f;

    private float m_gaugeY;
    private float m_gaugeTarget;
    private bool m_emptying;
    private readonly Action m_emptied;
    private int m_shownTruck = -1;
    private int m_shownCount = -1;
    private readonly Action<float> m_setGauge;

    public FillTruckFruitsMinigamePanel()
    {
        m_setGauge = SetGaugeY;
        m_emptied = () => m_emptying = false;
    }

    /// <summary>The gauge's height now, in reference pixels.</summary>
    public float gaugeY => m_gaugeY;

    public void Init(string title, float ratioToWin, float ratioForOverload)
    {
        if (m_titleText is not null)
            m_titleText.Value = title;
        m_ratioToWin = ratioToWin;
        m_ratioForOverload = ratioForOverload;
        if (m_targetLine is not null)
            m_targetLine.AnchoredPosition = new Vector2(0f, ratioToWin * GaugeHeight);
        if (m_overloadBand is not null)
        {
            m_overloadBand.AnchoredPosition = new Vector2(0f, ratioForOverload * GaugeHeight);
            m_overloadBand.SizeDelta = new Vector2(m_overloadBand.SizeDelta.X, (1f - ratioForOverload) * GaugeHeight);
        }
        m_hint?.SetActive(true);
        Tweens.KillTweensOf(this);
        m_emptying = false;
        m_gaugeTarget = 0f;
        SetGaugeY(0f);
    }

    /// <summary>Sends the fill towards <paramref name="value"/> of the gauge (never beyond full); it follows within a tenth of a second.</summary>
    public void UpdateGauge(float value)
    {
        if (m_hint is { ActiveSelf: true } hint)
            hint.SetActive(false);
        if (m_emptying)
        {
            Tweens.KillTweensOf(this);
            m_emptying = false;
        }
        m_gaugeTarget = Math.Clamp(value, 0f, 1f) * GaugeHeight;
    }

    protected override void Update()
    {
        if (m_emptying || MathF.Abs(m_gaugeTarget - m_gaugeY) < 0.01f)
            return;
        // Eases out over about a tenth of a second, the same every frame rate, with no tween to allocate.
        var follow = 1f - MathF.Exp(-Time.DeltaTime / FollowTime);
        SetGaugeY(m_gaugeY + (m_gaugeTarget - m_gaugeY) * follow);
    }

    /// <summary>A new truck: the fill drops back to empty with a bounce.</summary>
    public void EmptyGauge()
    {
        Tweens.KillTweensOf(this);
        m_gaugeTarget = 0f;
        m_emptying = true;
        Tweens.Value(m_gaugeY, 0f, 1f, m_setGauge).SetEase(Ease.OutBounce).SetTarget(this).OnComplete(m_emptied);
    }

    /// <summary>Shows which truck of the line is loading ("2/3").</summary>
    public void ShowTruck(int truck, int count)
    {
        if (truck == m_shownTruck && count == m_shownCount || m_countText is null)
            return;
        m_shownTruck = truck;
        m_shownCount = count;
        m_countText.Value = (truck + 1) + "/" + count;
        m_countText.Transform.PunchScale(new Vector3(0.25f), 0.3f, 4, 0.5f).SetTarget(m_countText.Transform);
    }

    private void SetGaugeY(float y)
    {
        m_gaugeY = y;
        if (Gauge is null)
            return;
        Gauge.SizeDelta = new Vector2(Gauge.SizeDelta.X, Math.Max(0f, y));
        if (m_gaugeFill is not null)
            m_gaugeFill.Color = y >= m_ratioForOverload * GaugeHeight - 0.5f ? KitPalette.Berry
                : y >= m_ratioToWin * GaugeHeight - 0.5f ? KitPalette.Grass
                : KitPalette.Sun;
    }
}
