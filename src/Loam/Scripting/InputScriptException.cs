using Loam.Diagnostics;

namespace Loam.Scripting;

/// <summary>
/// A malformed input script; the message names the line (0 for the file as a whole) and what is
/// wrong with it. What the script said is echoed cut and escaped, whatever the line held.
/// </summary>
public sealed class InputScriptException : Exception
{
    public const int WholeFile = 0;
    private const int MaxEchoLength = 240;

    public InputScriptException(int line, string message)
        : base(line == WholeFile ? $"input script: {Echo.Of(message, MaxEchoLength)}" : $"input script line {line}: {Echo.Of(message, MaxEchoLength)}")
    {
        Line = line;
    }

    public int Line { get; }
}
