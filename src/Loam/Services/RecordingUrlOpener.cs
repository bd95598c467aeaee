namespace Loam.Services;

/// <summary>The headless form of <see cref="IUrlOpener"/>: applies the same policy and records what would have been opened.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<Uri> m_opened = new();

    public IReadOnlyList<Uri> Opened => m_opened;

    public bool Open(string url)
    {
        if (!UrlPolicy.TryAccept(url, out var uri))
            return false;
        m_opened.Add(uri);
        return true;
    }
}
