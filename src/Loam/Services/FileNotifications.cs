using Loam.Diagnostics;

namespace Loam.Services;

/// <summary>
/// The desktop stand-in for a phone's local notifications: the schedule is kept as
/// "notifications.json" in the data folder, rewritten whole through <see cref="SafeFile"/> after
/// every change, and read back at start (dropping what has already fired) the way a phone keeps
/// notifications from earlier runs. Nothing pops up on screen.
/// </summary>
public sealed class FileNotifications : INotifications
{
    public const string FileName = "notifications.json";

    private readonly MemoryNotifications m_schedule = new();
    private readonly string m_path;

    public FileNotifications(IDataFolder folder, IClock clock)
    {
        m_path = folder.PathOf(FileName);
        Load(clock.UtcNow);
    }

    public IReadOnlyList<NotificationChannel> Channels => m_schedule.Channels;
    public IReadOnlyList<ScheduledNotification> Scheduled => m_schedule.Scheduled;

    public void RegisterChannel(NotificationChannel channel)
    {
        // Every start registers its channels again; the file is rewritten only for a change.
        if (m_schedule.Channels.Contains(channel))
            return;
        m_schedule.RegisterChannel(channel);
        Write();
    }

    public void Schedule(ScheduledNotification notification)
    {
        m_schedule.Schedule(notification);
        Write();
    }

    public void Cancel(int id)
    {
        m_schedule.Cancel(id);
        Write();
    }

    public void CancelAll()
    {
        m_schedule.CancelAll();
        Write();
    }

    private void Load(DateTime utcNow)
    {
        var read = BoundedFile.TryRead(m_path, NotificationScheduleFile.MaxFileBytes, out var content);
        switch (read)
        {
            case BoundedReadResult.Missing:
                return;
            case BoundedReadResult.TooLarge or BoundedReadResult.NotAFile:
                DamagedFile.SetAside(m_path, BoundedFile.ReasonOf(read, m_path, NotificationScheduleFile.MaxFileBytes));
                return;
            case BoundedReadResult.Failed:
                Log.Warning($"Could not read '{FileName}'; starting with no notifications.");
                return;
        }
        if (!NotificationScheduleFile.TryRead(content, m_schedule, out var reason))
        {
            m_schedule.CancelAll();
            DamagedFile.SetAside(m_path, reason);
            return;
        }
        for (var i = m_schedule.Scheduled.Count - 1; i >= 0; i--)
        {
            if (m_schedule.Scheduled[i].FireTimeUtc <= utcNow)
                m_schedule.Cancel(m_schedule.Scheduled[i].Id);
        }
    }

    private void Write()
    {
        try
        {
            SafeFile.WriteAllBytes(m_path, NotificationScheduleFile.Write(m_schedule.Channels, m_schedule.Scheduled));
        }
        catch (IOException error)
        {
            Log.Warning($"Could not write '{FileName}': {error.Message}");
        }
        catch (UnauthorizedAccessException error)
        {
            Log.Warning($"Could not write '{FileName}': {error.Message}");
        }
    }
}
