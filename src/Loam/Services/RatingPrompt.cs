namespace Loam.Services;

/// <summary>
/// The rating prompt's rules on a clock, used by both the desktop and the headless host (with a
/// manual clock there): a positive or negative answer ends it for the run, a neutral one postpones
/// it by the cool-down. Requests and shows are counted so tests can see them.
/// </summary>
public sealed class RatingPrompt : IRatingPrompt
{
    private readonly IClock m_clock;
    private readonly DateTime m_launchedUtc;
    private RatingPromptSettings m_settings = RatingPromptSettings.None;
    private int m_customEvents;
    private DateTime m_postponedUntilUtc = DateTime.MinValue;
    private bool m_finished;

    public RatingPrompt(IClock clock)
    {
        m_clock = clock;
        m_launchedUtc = clock.UtcNow;
    }

    public Action? ShowHandler { get; set; }

    public int RequestCount { get; private set; }
    public int ShowCount { get; private set; }
    public RatingAnswer? LastAnswer { get; private set; }

    public void Configure(RatingPromptSettings settings) => m_settings = settings ?? throw new ArgumentNullException(nameof(settings));

    public void RecordCustomEvent() => m_customEvents++;

    public bool RequestShow()
    {
        RequestCount++;
        var now = m_clock.UtcNow;
        if (m_finished || ShowHandler is null
            || m_customEvents < m_settings.MinimumCustomEvents
            || now - m_launchedUtc < m_settings.DelayAfterLaunch
            || now < m_postponedUntilUtc)
            return false;
        ShowCount++;
        ShowHandler();
        return true;
    }

    public void Answer(RatingAnswer answer)
    {
        LastAnswer = answer;
        if (answer == RatingAnswer.Neutral)
            m_postponedUntilUtc = m_clock.UtcNow + m_settings.PostponeCooldown;
        else
            m_finished = true;
    }
}
