using Loam.Diagnostics;
using Loam.Hosting;
using Loam.Services;
using QuilletFarm.CommandLine;

namespace QuilletFarm.Running;

/// <summary>
/// What a run of the program owns outside the engine: the log sinks and the data folder. Creates
/// the host the options ask for, with the platform services registered on it.
/// </summary>
public sealed class ProgramSession : IDisposable
{
    private readonly ProgramOptions m_options;
    private readonly ConsoleLogSink m_console = new();
    private FileLogSink? m_file;

    private ProgramSession(ProgramOptions options) => m_options = options;

    public IDataFolder? DataFolder { get; private set; }

    public static ProgramSession Start(ProgramOptions options)
    {
        var session = new ProgramSession(options);
        Log.MinimumLevel = options.LogLevel;
        Log.AddSink(session.m_console);
        session.OpenDataFolder();
        return session;
    }

    public IHost CreateHost()
    {
        if (m_options.Headless)
            return new HeadlessHost(m_options.WindowWidth, m_options.WindowHeight, registerServices: RegisterHeadlessServices);
        throw new OptionException("this build has no window host yet; run with --headless");
    }

    private void OpenDataFolder()
    {
        // A headless run without an explicit folder must not touch the player's real save.
        if (m_options.DataDirectory is null && m_options.Headless)
            return;
        var root = m_options.DataDirectory ?? DefaultDataFolder();
        DataFolder = new DataFolder(root);
        m_file = new FileLogSink(DataFolder.PathOf("logs/quillet-farm.log"));
        Log.AddSink(m_file);
    }

    private static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseFolder = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseFolder, "quillet-farm");
    }

    private void RegisterHeadlessServices(ServiceRegistry services)
    {
        services.Register<IPreferences>(new MemoryPreferences());
        if (DataFolder is not null)
            services.Register(DataFolder);
    }

    public void Dispose()
    {
        Log.RemoveSink(m_console);
        if (m_file is not null)
        {
            Log.RemoveSink(m_file);
            m_file.Dispose();
        }
    }
}
