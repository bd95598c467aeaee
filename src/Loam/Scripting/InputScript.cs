using System.Globalization;
using System.Numerics;
using Loam.Controls;

namespace Loam.Scripting;

/// <summary>
/// A plain-text list of timed finger and key actions that drives any run, windowed or headless, so
/// the same file reproduces a bug report and runs in a test. One command per line; <c>#</c> starts a
/// comment. Positions are window pixels from the top left, as a screenshot shows them.
/// <code>
/// wait SECONDS            press [F] X Y        drag [F] X Y over SECONDS [together]
/// release [F]             tap [F] X Y          key NAME
/// pin X Y                 wheel X Y NOTCHES
/// screenshot FILE         quit
/// wait for "TEXT" [up to SECONDS]              tap "TEXT" [up to SECONDS | if shown]
/// repeat N ... end        repeat until "TEXT" [up to SECONDS] ... end
/// </code>
/// F is a finger number, 0 (the mouse, and the default) to 9; several fingers can be down at once.
/// A drag ending in <c>together</c> does not wait: the next command starts at once, so two fingers
/// can move at the same time. <c>pin</c> and <c>wheel</c> are the mouse's right button and wheel,
/// which pin extra fingers and pinch as they do for a player.
/// The label commands read the screen as the player does: they wait (30 s unless told) for a
/// visible text, or for the control it labels to be tappable, and fail the run when it does not
/// come, so a script checks what it plays.
/// </summary>
public sealed class InputScript
{
    /// <summary>Scripts are small; anything bigger is not a script.</summary>
    public const int MaximumLength = 1 << 20;

    private const float MaximumSeconds = 24f * 3600f;
    private const float MaximumCoordinate = 100_000f;
    private const int MaximumRepeats = 100_000;

    /// <summary>How long a label command waits when the script does not say.</summary>
    public const float DefaultLabelSeconds = 30f;

    private InputScript(IReadOnlyList<InputScriptCommand> commands) => Commands = commands;

    public IReadOnlyList<InputScriptCommand> Commands { get; }

    /// <summary>
    /// Reads a script file. A named pipe is read too (a script can come from another program, as
    /// <c>--script &lt;(make-script)</c> gives it), never more than <see cref="MaximumLength"/>
    /// characters of it; a folder or a device is refused.
    /// </summary>
    public static InputScript Load(string path)
    {
        var kind = Services.FileKinds.Of(path);
        if (kind == Services.FileKind.Missing)
            throw new FileNotFoundException($"input script '{path}' does not exist", path);
        if (kind is not (Services.FileKind.Regular or Services.FileKind.Pipe))
            throw new InputScriptException(InputScriptException.WholeFile, $"it is {Services.FileKinds.Describe(kind)}, not a script file");
        if (kind == Services.FileKind.Regular && new FileInfo(path).Length > MaximumLength)
            throw new InputScriptException(InputScriptException.WholeFile, $"the file is larger than {MaximumLength} bytes");
        try
        {
            using var reader = new StreamReader(path);
            var buffer = new char[MaximumLength + 1];
            var length = reader.ReadBlock(buffer, 0, buffer.Length);
            return Parse(new string(buffer, 0, length));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException(InputScriptException.WholeFile, $"it could not be read ({error.Message})");
        }
    }

    public static InputScript Parse(string text)
    {
        if (text.Length > MaximumLength)
            throw new InputScriptException(InputScriptException.WholeFile, $"the script is longer than {MaximumLength} characters");
        var commands = new List<InputScriptCommand>();
        var openBlocks = new Stack<int>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var content = lines[i];
            var hash = content.IndexOf('#');
            if (hash >= 0)
                content = content[..hash];
            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (words.Length == 0)
                continue;
            var command = ParseLine(words, content.Trim(), i + 1);
            if (command.Kind == InputScriptCommandKind.Repeat)
                openBlocks.Push(commands.Count);
            else if (command.Kind == InputScriptCommandKind.End)
            {
                if (openBlocks.Count == 0)
                    throw new InputScriptException(command.Line, "'end' without a 'repeat'");
                var start = openBlocks.Pop();
                commands[start] = commands[start] with { Jump = commands.Count };
                command = command with { Jump = start };
            }
            commands.Add(command);
        }
        if (openBlocks.Count > 0)
            throw new InputScriptException(commands[openBlocks.Peek()].Line, "'repeat' without an 'end'");
        return new InputScript(commands);
    }

    private static InputScriptCommand ParseLine(string[] words, string content, int line)
    {
        var verb = words[0].ToLowerInvariant();
        switch (verb)
        {
            case "wait" when words.Length > 1 && words[1].Equals("for", StringComparison.OrdinalIgnoreCase):
                return ParseLabelCommand(InputScriptCommandKind.WaitFor, content[words[0].Length..].TrimStart()[words[1].Length..], line, "wait for \"TEXT\" [up to SECONDS]");
            case "tap" when content[words[0].Length..].TrimStart().StartsWith('"'):
                return ParseLabelCommand(InputScriptCommandKind.TapLabel, content[words[0].Length..], line, "tap \"TEXT\" [up to SECONDS | if shown]");
            case "repeat" when words.Length > 1 && words[1].Equals("until", StringComparison.OrdinalIgnoreCase):
                return ParseLabelCommand(InputScriptCommandKind.Repeat, content[words[0].Length..].TrimStart()[words[1].Length..], line, "repeat until \"TEXT\" [up to SECONDS]");
            case "repeat":
                Expect(words, 2, line, "repeat N");
                if (!int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1 || count > MaximumRepeats)
                    throw new InputScriptException(line, $"'{words[1]}' is not a number of repetitions between 1 and {MaximumRepeats}");
                return new InputScriptCommand(InputScriptCommandKind.Repeat, line, Count: count);
            case "end":
                Expect(words, 1, line, "end");
                return new InputScriptCommand(InputScriptCommandKind.End, line);
            case "wait":
                Expect(words, 2, line, "wait SECONDS");
                return new InputScriptCommand(InputScriptCommandKind.Wait, line, Seconds: ParseSeconds(words[1], line));
            case "press":
            case "tap":
            {
                var form = verb + " [F] X Y";
                if (words.Length is not (3 or 4))
                    throw new InputScriptException(line, $"expected '{form}'");
                var finger = words.Length == 4 ? ParseFinger(words[1], line) : 0;
                var kind = verb == "press" ? InputScriptCommandKind.Press : InputScriptCommandKind.Tap;
                return new InputScriptCommand(kind, line, ParsePoint(words, words.Length - 2, line), Finger: finger);
            }
            case "drag":
            {
                var together = words.Length > 1 && words[^1].Equals("together", StringComparison.OrdinalIgnoreCase);
                var parts = together ? words.Length - 1 : words.Length;
                var first = parts == 6 ? 2 : 1;
                if (parts is not (5 or 6) || !words[first + 2].Equals("over", StringComparison.OrdinalIgnoreCase))
                    throw new InputScriptException(line, "expected 'drag [F] X Y over SECONDS [together]'");
                var finger = parts == 6 ? ParseFinger(words[1], line) : 0;
                return new InputScriptCommand(InputScriptCommandKind.Drag, line, ParsePoint(words, first, line), ParseSeconds(words[first + 3], line), Finger: finger, Together: together);
            }
            case "release":
                if (words.Length is not (1 or 2))
                    throw new InputScriptException(line, "expected 'release [F]'");
                return new InputScriptCommand(InputScriptCommandKind.Release, line, Finger: words.Length == 2 ? ParseFinger(words[1], line) : 0);
            case "pin":
                Expect(words, 3, line, "pin X Y");
                return new InputScriptCommand(InputScriptCommandKind.Pin, line, ParsePoint(words, 1, line));
            case "wheel":
                Expect(words, 4, line, "wheel X Y NOTCHES");
                if (!float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var notches) || !float.IsFinite(notches) || notches == 0f || Math.Abs(notches) > 100f)
                    throw new InputScriptException(line, $"'{words[3]}' is not a number of wheel notches (not 0, at most 100 either way)");
                return new InputScriptCommand(InputScriptCommandKind.Wheel, line, ParsePoint(words, 1, line), Amount: notches);
            case "key":
                Expect(words, 2, line, "key NAME");
                return new InputScriptCommand(InputScriptCommandKind.Key, line, Key: ParseKey(words[1], line));
            case "screenshot":
                var path = content[words[0].Length..].Trim();
                if (path.Length == 0)
                    throw new InputScriptException(line, "expected 'screenshot FILE'");
                return new InputScriptCommand(InputScriptCommandKind.Screenshot, line, Path: path);
            case "quit":
                Expect(words, 1, line, "quit");
                return new InputScriptCommand(InputScriptCommandKind.Quit, line);
            default:
                throw new InputScriptException(line, $"unknown command '{words[0]}' (expected wait, press, drag, release, tap, pin, wheel, key, screenshot, repeat, end or quit)");
        }
    }

    /// <summary>Parses <c>"TEXT" [up to SECONDS]</c> after a label command's verb.</summary>
    private static InputScriptCommand ParseLabelCommand(InputScriptCommandKind kind, string rest, int line, string form)
    {
        rest = rest.Trim();
        var close = rest.Length > 1 && rest[0] == '"' ? rest.IndexOf('"', 1) : -1;
        if (close < 0)
            throw new InputScriptException(line, $"expected '{form}'");
        var label = rest[1..close].Trim();
        if (label.Length == 0)
            throw new InputScriptException(line, "the text in quotes is empty");
        var seconds = DefaultLabelSeconds;
        var ifShown = false;
        var tail = rest[(close + 1)..].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (tail.Length == 3 && tail[0].Equals("up", StringComparison.OrdinalIgnoreCase) && tail[1].Equals("to", StringComparison.OrdinalIgnoreCase))
            seconds = ParseSeconds(tail[2], line);
        else if (kind == InputScriptCommandKind.TapLabel && tail.Length == 2
            && tail[0].Equals("if", StringComparison.OrdinalIgnoreCase) && tail[1].Equals("shown", StringComparison.OrdinalIgnoreCase))
            ifShown = true;
        else if (tail.Length != 0)
            throw new InputScriptException(line, $"expected '{form}'");
        return new InputScriptCommand(kind, line, Seconds: seconds, Label: label, IfShown: ifShown);
    }

    private static void Expect(string[] words, int count, int line, string form)
    {
        if (words.Length != count)
            throw new InputScriptException(line, $"expected '{form}'");
    }

    private static float ParseSeconds(string word, int line)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds) || seconds < 0f || seconds > MaximumSeconds)
            throw new InputScriptException(line, $"'{word}' is not a number of seconds between 0 and {MaximumSeconds}");
        return seconds;
    }

    private static int ParseFinger(string word, int line)
    {
        if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var finger) || finger > VirtualFinger.MaximumId)
            throw new InputScriptException(line, $"'{word}' is not a finger number from 0 to {VirtualFinger.MaximumId}");
        return finger;
    }

    private static Vector2 ParsePoint(string[] words, int first, int line) =>
        new(ParseCoordinate(words[first], line), ParseCoordinate(words[first + 1], line));

    private static float ParseCoordinate(string word, int line)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value) || Math.Abs(value) > MaximumCoordinate)
            throw new InputScriptException(line, $"'{word}' is not a window coordinate");
        return value;
    }

    private static Key ParseKey(string word, int line)
    {
        var name = word.ToLowerInvariant() switch
        {
            "esc" or "back" => nameof(Key.Escape),
            "return" => nameof(Key.Enter),
            _ => word,
        };
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
            name = "Digit" + name;
        if (!Enum.TryParse<Key>(name, ignoreCase: true, out var key) || key == Key.None || int.TryParse(name, out _))
            throw new InputScriptException(line, $"unknown key '{word}'");
        return key;
    }
}
