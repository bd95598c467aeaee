using Loam;
using Loam.Diagnostics;
using Loam.Hosting;
using Loam.Scripting;

namespace Quillet.Autoplay;

/// <summary>
/// The computer player. Right after the host is polled it lets one of its players act through a
/// virtual finger, exactly where a person would tap or hold, so autoplay runs the game's real
/// input path windowed or headless. It counts jobs as they end and quits once the asked-for number
/// is done and the job board is back, printing a line per job and a summary.
/// </summary>
public sealed class AutoplayDriver : EngineSystem
{
    private readonly List<IAutoplayer> m_players = new();
    private AutoplayContext? m_context;
    private AutoplayReport? m_report;
    private IAutoplayGame? m_game;
    private double m_lastAction;
    private (bool Won, string Title)? m_endedJob;
    private bool m_finished;
    private bool m_paused;

    public override int Order => -900;

    public AutoplayReport? Report => m_report;
    public bool IsFinished => m_finished;

    /// <summary>
    /// While set, no player acts (a tap under way still ends), so an instrument such as the
    /// benchmark can hold a screen still without the computer leaving it.
    /// </summary>
    public bool Paused
    {
        get => m_paused;
        set
        {
            m_paused = value;
            if (value)
                m_context?.Release();
            // The pause is not the game being stuck.
            if (!value && m_context is not null)
                m_lastAction = m_context.Now;
        }
    }

    public void Start(AutoplaySettings settings, IAutoplayGame game, IEnumerable<IAutoplayer> players, TextWriter output)
    {
        m_context = new AutoplayContext(Engine, new VirtualFinger(Engine), settings);
        m_report = new AutoplayReport(output);
        m_game = game;
        m_players.Clear();
        m_players.AddRange(players);
        m_game.JobEnded += OnJobEnded;
        m_lastAction = Engine.Host.RealTime;
        m_finished = false;
    }

    protected override void BeginFrame()
    {
        if (m_context is null || m_finished)
            return;
        m_context.FinishTap();
        if (m_endedJob is { } ended && m_game!.IsAtJobBoard)
        {
            // Told once back at the board, so the line shows what the job paid.
            m_endedJob = null;
            m_report!.JobEnded(ended.Won, ended.Title, m_game.Coins, m_game.PlayerLevel);
        }
        if (m_report!.Jobs >= m_context.Settings.Jobs && m_endedJob is null && m_game!.IsAtJobBoard)
        {
            Finish(problem: null);
            return;
        }
        if (m_paused)
            return;
        if (m_context.Now - m_lastAction > m_context.Settings.StuckSeconds)
        {
            Log.Error($"Autoplay made no move for {m_context.Settings.StuckSeconds} s; the game looks stuck.");
            Finish(problem: "no move possible");
            return;
        }
        if (m_context.IsBusy)
            return;
        for (var i = 0; i < m_players.Count; i++)
        {
            if (m_players[i].TryAct(m_context))
            {
                m_lastAction = m_context.Now;
                return;
            }
        }
    }

    protected override void Shutdown()
    {
        if (m_game is not null)
        {
            m_game.JobEnded -= OnJobEnded;
            (m_game as IDisposable)?.Dispose();
        }
    }

    private void OnJobEnded(bool won, string title) => m_endedJob = (won, title);

    private void Finish(string? problem)
    {
        m_finished = true;
        m_context!.Release();
        m_report!.Summary(m_game!.Coins, m_game.PlayerLevel, m_game.Tally, problem);
        Engine.Quit();
    }
}
