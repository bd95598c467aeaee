using Loam;
using Loam.UI;

namespace Vantor.Simulation;

/// <summary>
/// A full-screen pretend ad drawn over the game, timed on real time so it runs while the game is
/// frozen: a countdown, a close button that appears after a few seconds, and for a rewarded video
/// the reward only once it has run to its end. Closing reports whether it was watched to the end.
/// </summary>
public sealed class PretendAdScreen : Behaviour
{
    public const string OBJECT_NAME = "PretendAd";
    public const int SORTING_ORDER = 30000;
    private const int MaxCountdownSeconds = 120;
    private static readonly string[] s_countdown = BuildCountdown();

    private float m_duration;
    private float m_closeAfter;
    private bool m_closeWhenFinished;
    private Action<bool>? m_onClosed;
    private int m_shownSecond = -1;
    private bool m_closeShown;

    public PretendAdKind kind { get; private set; }
    public float elapsed { get; private set; }
    public bool watchedToEnd => elapsed >= m_duration;
    public bool canClose => elapsed >= m_closeAfter || watchedToEnd;
    public bool isClosed { get; private set; }

    internal Text? countdownText;
    internal Text? statusText;
    internal Button? closeButton;

    /// <summary>The close button, shown once the ad may be closed (players and the autoplayer press it).</summary>
    public Button? CloseButton => closeButton;

    /// <summary>The pretend ad on screen now, if any.</summary>
    public static PretendAdScreen? current { get; private set; }

    public static PretendAdScreen Open(PretendAdKind kind, SimulatedAdSettings settings, bool personalised, Action<bool> onClosed)
    {
        var screen = PretendAdArt.Build(kind, personalised);
        screen.kind = kind;
        screen.m_duration = kind == PretendAdKind.Rewarded ? settings.rewardedSeconds : settings.interstitialSeconds;
        screen.m_closeAfter = Math.Min(settings.closeButtonAfterSeconds, screen.m_duration);
        screen.m_closeWhenFinished = settings.closeWhenFinished;
        screen.m_onClosed = onClosed;
        screen.closeButton!.Clicked += screen.Close;
        screen.Refresh();
        current = screen;
        return screen;
    }

    protected override void Update()
    {
        if (isClosed)
            return;
        elapsed += Time.UnscaledDeltaTime;
        Refresh();
        if (m_closeWhenFinished && watchedToEnd)
            Close();
    }

    /// <summary>Closes the ad if its close button is up; reports whether it ran to its end.</summary>
    public void Close()
    {
        if (isClosed || !canClose)
            return;
        isClosed = true;
        if (ReferenceEquals(current, this))
            current = null;
        Destroy(GameObject);
        m_onClosed?.Invoke(watchedToEnd);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current, this))
            current = null;
    }

    private void Refresh()
    {
        var closable = canClose;
        if (closable != m_closeShown || m_shownSecond < 0)
        {
            m_closeShown = closable;
            closeButton!.GameObject.SetActive(closable);
        }
        var left = (int)MathF.Ceiling(MathF.Max(0f, m_duration - elapsed));
        if (left == m_shownSecond)
            return;
        m_shownSecond = left;
        countdownText!.Value = s_countdown[Math.Min(left, MaxCountdownSeconds)];
        if (left == 0)
            statusText!.Value = kind == PretendAdKind.Rewarded ? PretendAdTexts.Get("ad_reward_earned", "Reward earned! Close to collect.") : PretendAdTexts.Get("ad_thanks", "Thanks for watching!");
        else if (closable)
            statusText!.Value = kind == PretendAdKind.Rewarded ? PretendAdTexts.Get("ad_no_reward_yet", "Closing now gives no reward") : PretendAdTexts.Get("ad_can_close", "You can close this ad");
    }

    private static string[] BuildCountdown()
    {
        var texts = new string[MaxCountdownSeconds + 1];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
