using System.Globalization;
using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Services;
using Loam.UI;
using Quillet.Core;
using Quillet.UI.Kit;

namespace Quillet.DevTools;

/// <summary>
/// A developer's panel across the top of the screen, toggled with F1: coins, gems, level, xp, the
/// day count and whether the data wait to be saved or when they were last written. While it shows,
/// C adds 100 coins, G adds 10 gems and F5 saves at once, so the currency events and the debounced
/// save can be watched at work; during a job W and L end the current minigame won or lost, and on
/// the board P opens the gem reward popup (as the farm's collect does), so every reward and
/// end-of-job screen can be reached on demand. Texts are rebuilt only when what they show changes.
/// </summary>
public sealed class DeveloperOverlay : Behaviour
{
    public const Key ToggleKey = Key.F1;
    public const Key AddCoinsKey = Key.C;
    public const Key AddGemsKey = Key.G;
    // Not S: during a job S is the skip's debug shortcut, and one key has one meaning.
    public const Key SaveKey = Key.F5;
    public const Key WinMinigameKey = Key.W;
    public const Key LoseMinigameKey = Key.L;
    public const Key GemPopupKey = Key.P;
    public const Key FarmHourKey = Key.H;
    public const int PreviewGems = 5;
    public const ulong CoinsPerPress = 100;
    public const ulong GemsPerPress = 10;

    internal GameObject? m_panel;
    internal Text? m_values;
    internal Text? m_saveState;

    private ulong m_shownCoins = ulong.MaxValue;
    private ulong m_shownGems;
    private ulong m_shownLevel;
    private ulong m_shownXp;
    private uint m_shownDay;
    private int m_shownCountdown = -1;
    private bool m_wasDirty;
    private string? m_savedAt;

    public bool isVisible => m_panel is { ActiveSelf: true };

    /// <summary>Builds the hidden overlay under <paramref name="parent"/>.</summary>
    public static DeveloperOverlay Create(Transform parent)
    {
        var canvas = KitCanvas.Screen("Developer Overlay", 1000, parent);
        var panel = RectTransform.CreateAt("Developer Panel", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(1040f, 250f), new Vector2(0f, -315f));
        UIPaint.Solid(panel, new Color(0.08f, 0.1f, 0.14f, 0.86f), 28f);
        KitText.At(panel, "Developer Title", new Vector2(0.5f, 0.84f), new Vector2(980f, 50f), "DEVELOPER  (F1)", 34f, Color.FromHex("#FFD23F"), TextAnchor.MiddleLeft);
        var values = KitText.At(panel, "Developer Values", new Vector2(0.5f, 0.6f), new Vector2(980f, 56f), "", 38f, Color.White, TextAnchor.MiddleLeft, bold: false);
        var save = KitText.At(panel, "Developer Save", new Vector2(0.5f, 0.38f), new Vector2(980f, 50f), "", 34f, Color.FromHex("#A8E07E"), TextAnchor.MiddleLeft, bold: false);
        KitText.At(panel, "Developer Keys", new Vector2(0.5f, 0.15f), new Vector2(980f, 46f), "C +100 coins  G +10 gems  F5 save  W/L win/lose step  P gem popup  H farm hour", 30f, Color.White.WithAlpha(0.7f), TextAnchor.MiddleLeft, bold: false);
        panel.GameObject.SetActive(false);
        return canvas.GameObject.AddComponent<DeveloperOverlay>(overlay =>
        {
            overlay.m_panel = panel.GameObject;
            overlay.m_values = values;
            overlay.m_saveState = save;
        });
    }

    public void Toggle()
    {
        if (m_panel is null)
            return;
        m_panel.SetActive(!m_panel.ActiveSelf);
        m_shownCoins = ulong.MaxValue;
        m_shownCountdown = -1;
    }

    protected override void Update()
    {
        var input = Engine.Current.Input;
        if (input.GetKeyDown(ToggleKey))
            Toggle();
        if (ApplicationManager.singleton is not { isDataLoaded: true } application)
            return;
        // Followed while hidden too, so the panel tells when the last save really happened.
        NoteSaves(application.datas.dirty);
        if (!isVisible)
            return;
        if (input.GetKeyDown(AddCoinsKey))
            application.AddCoins(CoinsPerPress, increaseDailyMission: false);
        if (input.GetKeyDown(AddGemsKey))
            application.AddHardCurrency(GemsPerPress, increaseDailyMission: false);
        if (input.GetKeyDown(SaveKey))
            application.datas.SaveDatas();
        if (input.GetKeyDown(WinMinigameKey) || input.GetKeyDown(LoseMinigameKey))
            LevelFlow.GameManager.Instance?.m_currentLevel?.currentMinigame?.Finish(input.GetKeyDown(WinMinigameKey), 0f);
        if (input.GetKeyDown(GemPopupKey) && LevelFlow.GameManager.Instance?.m_currentLevel is null
            && (ApplicationManager.currentSceneManager as MainSceneManager)?.UI is { activePopup: null } ui)
            ui.OpenPopup<UI.GemPopUp>().Init(PreviewGems);
        // The farm's running hour ends now, so its gem collection can be seen without waiting.
        if (input.GetKeyDown(FarmHourKey) && application.datas.nextCollectTime != 0)
            application.datas.nextCollectTime = application.utcTime;
        ShowValues(application.datas);
        ShowSaveState(application);
    }

    private void ShowValues(GameDatas store)
    {
        if (store.coins == m_shownCoins && store.hardCurrencies == m_shownGems && store.diamonds == m_shownLevel
            && store.xp == m_shownXp && store.dayCount == m_shownDay)
            return;
        m_shownCoins = store.coins;
        m_shownGems = store.hardCurrencies;
        m_shownLevel = store.diamonds;
        m_shownXp = store.xp;
        m_shownDay = store.dayCount;
        if (m_values is not null)
            m_values.Value = string.Create(CultureInfo.InvariantCulture,
                $"Coins {m_shownCoins}   Gems {m_shownGems}   Level {m_shownLevel}   XP {m_shownXp}   Day {m_shownDay}");
    }

    private void NoteSaves(bool dirty)
    {
        if (m_wasDirty && !dirty)
        {
            var clock = Engine.Current.Services.TryGet<IClock>(out var found) ? found : null;
            var local = clock?.LocalNow ?? DateTime.Now;
            m_savedAt = local.ToString("HH:mm:ss", CultureInfo.InvariantCulture);
            m_shownCountdown = -1;
        }
        m_wasDirty = dirty;
    }

    private void ShowSaveState(ApplicationManager application)
    {
        var dirty = application.datas.dirty;
        // Tenths of a second, so the countdown text changes at most ten times a second.
        var countdown = dirty ? (int)MathF.Ceiling(application.timeBeforeSave * 10f) : int.MaxValue;
        if (countdown == m_shownCountdown || m_saveState is null)
            return;
        m_shownCountdown = countdown;
        m_saveState.Value = !dirty
            ? m_savedAt is null ? "Save: up to date" : "Save: saved at " + m_savedAt
            : countdown > 0
                ? string.Create(CultureInfo.InvariantCulture, $"Save: dirty, writing in {countdown / 10f:0.0} s")
                : "Save: dirty";
    }
}
