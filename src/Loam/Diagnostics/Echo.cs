using System.Text;

namespace Loam.Diagnostics;

/// <summary>
/// Outside text repeated back in a message (a script line, a value from a file): cut to a length
/// a terminal can show and with control and unprintable characters escaped, so junk input never
/// becomes a huge or garbled line.
/// </summary>
public static class Echo
{
    public const int DefaultMaxLength = 80;

    public static string Of(string text, int maxLength = DefaultMaxLength)
    {
        var result = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        foreach (var character in text)
        {
            if (result.Length >= maxLength)
                return result.Append('…').ToString();
            if (char.IsControl(character) || char.IsSurrogate(character) || character == '\uFFFD')
                result.Append($"\\u{(int)character:x4}");
            else
                result.Append(character);
        }
        return result.ToString();
    }
}
