using Loam.Diagnostics;

namespace Loam.Services;

/// <summary>
/// Which addresses may be handed to the system's browser: absolute http or https URLs with a host,
/// of bounded length and without spaces or control characters. Everything else (files, scripts,
/// relative paths, text that could be read as a command-line flag) is refused with a warning.
/// </summary>
public static class UrlPolicy
{
    public const int MaxLength = 2048;

    public static bool TryAccept(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrEmpty(url) || url.Length > MaxLength || url[0] == '-' || HasSpaceOrControl(url)
            || !Uri.TryCreate(url, UriKind.Absolute, out var parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(parsed.Host))
        {
            Log.Warning($"Refused to open '{Shorten(url)}': only absolute http and https addresses are opened.");
            return false;
        }
        uri = parsed;
        return true;
    }

    private static bool HasSpaceOrControl(string url)
    {
        foreach (var c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
                return true;
        }
        return false;
    }

    private static string Shorten(string? url)
    {
        if (url is null)
            return "";
        var cut = url.Length > 80 ? url[..80] + "…" : url;
        var chars = cut.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]))
                chars[i] = '?';
        }
        return new string(chars);
    }
}
