namespace Vantor.Services.ExternalServices.Ads;

/// <summary>
/// Turns the configured privacy address into one that is safe to hand to the system browser: a
/// bare host gets the secure web prefix, and only an absolute http or https address with a host
/// is accepted.
/// </summary>
public static class PrivacyLink
{
    private const int MaxLength = 2048;

    public static string? Normalize(string? address)
    {
        if (string.IsNullOrWhiteSpace(address))
            return null;
        var text = address.Trim();
        if (text.Length > MaxLength)
            return null;
        if (!text.StartsWith("http://", StringComparison.OrdinalIgnoreCase) && !text.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            // Another scheme is refused, not turned into a web address.
            if (text.Contains("://", StringComparison.Ordinal))
                return null;
            text = "https://" + text;
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
            return null;
        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
            return null;
        if (string.IsNullOrEmpty(uri.Host) || text.IndexOfAny(['\n', '\r', ' ', '"', '\'']) >= 0)
            return null;
        return uri.AbsoluteUri;
    }
}
