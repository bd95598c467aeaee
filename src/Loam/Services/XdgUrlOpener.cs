using System.ComponentModel;
using System.Diagnostics;
using Loam.Diagnostics;

namespace Loam.Services;

/// <summary>
/// The desktop form of <see cref="IUrlOpener"/>: runs <c>xdg-open</c> with the accepted address as
/// its one argument, never through a shell, and does not wait for the browser.
/// </summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    private readonly string m_program;

    public XdgUrlOpener(string program = "xdg-open")
    {
        m_program = program;
    }

    public bool Open(string url)
    {
        if (!UrlPolicy.TryAccept(url, out var uri))
            return false;
        var start = new ProcessStartInfo(m_program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception error)
        {
            Log.Warning($"Could not open '{uri.AbsoluteUri}': {error.Message}");
            return false;
        }
        catch (InvalidOperationException error)
        {
            Log.Warning($"Could not open '{uri.AbsoluteUri}': {error.Message}");
            return false;
        }
    }
}
