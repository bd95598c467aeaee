using System.Text;
using System.Text.Json;

namespace Loam.Services;

/// <summary>
/// The one rule for what a reader of an outside file counts as "the file is damaged": every way
/// the decoders report bad bytes, not only malformed JSON. A lone surrogate in a name or a string
/// surfaces as <see cref="InvalidOperationException"/>, invalid UTF-8 as a decoder exception, a
/// number out of range as an overflow; all of them mean the same thing to the player's data.
/// </summary>
public static class DecodingFailure
{
    public static bool Is(Exception error) =>
        error is JsonException or InvalidOperationException or FormatException or DecoderFallbackException
            or ArgumentException or OverflowException;
}
