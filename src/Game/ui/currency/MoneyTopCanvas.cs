using Loam;
using Loam.UI;
using Quillet.Audio;
using Quillet.Core;
using Quillet.Helpers;

namespace Quillet.UI;

/// <summary>
/// The currency bar over the menus: the player's coins and gems. Every change is seen: the number
/// counts to its new value while the icon and number pulse and coins or gems spring out; a spend
/// counts down, quicker and without particles. The gear at its end opens the settings. Screens slide it in and out through <see cref="Visible"/>.
/// </summary>
public sealed class MoneyTopCanvas : AUITopCanvas
{
    public const float Idle = 99f;
    public const float GainSeconds = 1.75f;
    public const float SpendSeconds = 1f;
    public const float SingleGemSeconds = 0.5f;

    public Text? m_coinText;
    public Text? m_hardText;
    public RectTransformPositionsLerp? m_posLerp;
    public AutoScaleLoop? m_IconAutoScaleLoop;
    public AutoScaleLoop? m_TextAutoScaleLoop;
    public UIParticleBurst? m_coinParticleSystem;
    public AutoScaleLoop? m_hardIconScaleLoop;
    public AutoScaleLoop? m_hardTextScaleLoop;
    public UIParticleBurst? m_hardParticleSystem;

    /// <summary>The gear at the bar's end: opens the settings popup.</summary>
    public PushButton? m_settingsButton;

    public float m_startCoin;
    public float m_incCoin;
    public float m_currentCoin;
    public float m_startHard;
    public float m_incHard;
    public float m_currentHard;
    public float m_timer = GainSeconds;
    public float m_coinT = Idle;
    public float m_hardT = Idle;

    // The gem count keeps its own duration: one gem ticks quickly even while coins count slowly.
    private float m_hardTimer = GainSeconds;
    private long m_shownCoin = -1;
    private long m_shownHard = -1;

    public override bool Visible
    {
        get => m_visible;
        set
        {
            m_visible = value;
            m_posLerp?.SetPos(value ? 1 : 0, false);
            InstantUpdateCoinDisplay();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (m_settingsButton is not null)
            m_settingsButton.onClick += OpenSettings;
    }

    /// <summary>Opens the settings popup of the manager this bar belongs to.</summary>
    public void OpenSettings()
    {
        if (UIManager is { activePopup: null } manager)
            manager.OpenPopup<SettingsPopup>();
    }

    protected override void Start()
    {
        m_coinT = Idle;
        m_hardT = Idle;
        if (ApplicationManager.singleton is { isDataLoaded: true } application)
            m_currentCoin = application.datas.coins;
        InstantUpdateCoinDisplay();
        ApplicationManager.onCoinsChange += OnCoinsChange;
        ApplicationManager.onHardChange += OnHardChange;
    }

    protected override void OnDestroy()
    {
        ApplicationManager.onCoinsChange -= OnCoinsChange;
        ApplicationManager.onHardChange -= OnHardChange;
        if (m_settingsButton is not null)
            m_settingsButton.onClick -= OpenSettings;
    }

    /// <summary>Shows the balances as they are now, without counting.</summary>
    public void InstantUpdateCoinDisplay()
    {
        if (ApplicationManager.singleton is not { isDataLoaded: true } application)
            return;
        ShowCoins((long)application.datas.coins);
        if (m_hardText is not null)
        {
            m_shownHard = (long)application.datas.hardCurrencies;
            m_hardText.Value = " " + application.datas.hardCurrencies.ToString(UIContext.currentCulture());
        }
    }

    private void OnCoinsChange(ulong old, ulong updated)
    {
        m_timer = GainSeconds;
        var running = m_coinT < GainSeconds;
        m_coinT = 0f;
        m_startCoin = old;
        m_incCoin = (float)((double)updated - old);
        if (m_incCoin > 0f)
        {
            m_coinParticleSystem?.Play();
        }
        else
        {
            m_timer = SpendSeconds;
            m_coinParticleSystem?.Stop();
        }
        if (!running)
        {
            m_IconAutoScaleLoop?.StartLoop();
            m_TextAutoScaleLoop?.StartLoop();
        }
    }

    private void OnHardChange(ulong old, ulong updated)
    {
        m_hardTimer = updated == old + 1 ? SingleGemSeconds : GainSeconds;
        var running = m_hardT < GainSeconds;
        m_hardT = 0f;
        m_startHard = old;
        m_incHard = (float)((double)updated - old);
        if (m_incHard > 0f)
        {
            m_hardParticleSystem?.Play();
        }
        else
        {
            m_hardTimer = SpendSeconds;
            m_hardParticleSystem?.Stop();
        }
        if (!running)
        {
            m_hardIconScaleLoop?.StartLoop();
            m_hardTextScaleLoop?.StartLoop();
        }
    }

    protected override void Update()
    {
        // The bar stays over the reward popups so their coins are seen arriving, but its gear must not:
        // settings opened over a reward would put it away untaken. The gear shows while no popup is up.
        if (m_settingsButton is not null && UIManager is { } manager && m_settingsButton.GameObject.ActiveSelf != (manager.activePopup is null))
            m_settingsButton.GameObject.SetActive(manager.activePopup is null);
        var dt = Time.DeltaTime;
        if (m_coinT < Idle)
        {
            m_coinT += dt;
            if (m_coinT < m_timer)
            {
                m_currentCoin = m_startCoin + m_incCoin * m_coinT / m_timer;
                var before = m_shownCoin;
                ShowCoins((long)m_currentCoin);
                // The count is heard as it runs (the bank spaces repeats, so a fast count is a patter, not a buzz).
                if (m_shownCoin != before)
                    Sounds.PlayVaried(SoundCue.CoinTick, 0.5f);
            }
            else
            {
                m_coinT = Idle;
                if (ApplicationManager.singleton is { isDataLoaded: true } application)
                    ShowCoins((long)application.datas.coins);
                m_IconAutoScaleLoop?.StopLoop();
                m_TextAutoScaleLoop?.StopLoop();
                m_coinParticleSystem?.Stop();
            }
        }
        if (m_hardT < Idle)
        {
            m_hardT += dt;
            if (m_hardT < m_hardTimer)
            {
                m_currentHard = m_startHard + m_incHard * m_hardT / m_hardTimer;
                var before = m_shownHard;
                ShowHard((long)m_currentHard);
                if (m_shownHard != before)
                    Sounds.PlayVaried(SoundCue.GemTick, 0.5f);
            }
            else
            {
                m_hardT = Idle;
                var before = m_shownHard;
                if (ApplicationManager.singleton is { isDataLoaded: true } application)
                    ShowHard((long)application.datas.hardCurrencies);
                // A single gem lands on the last frame: it is heard landing.
                if (m_shownHard != before)
                    Sounds.PlayVaried(SoundCue.GemTick, 0.5f);
                m_hardIconScaleLoop?.StopLoop();
                m_hardTextScaleLoop?.StopLoop();
                m_hardParticleSystem?.Stop();
            }
        }
    }

    // Written only when the shown number changes, so a settled bar costs nothing.
    private void ShowCoins(long value)
    {
        if (m_coinText is null || value == m_shownCoin)
            return;
        m_shownCoin = value;
        m_coinText.Value = MathHelper.ConvertToEngineeringNotation((ulong)Math.Max(0L, value), 3, 3);
    }

    private void ShowHard(long value)
    {
        if (m_hardText is null || value == m_shownHard)
            return;
        m_shownHard = value;
        m_hardText.Value = MathHelper.ConvertToEngineeringNotation((ulong)Math.Max(0L, value), 3, 3);
    }
}
