/*
 * Reads the arguments once from left to right, folding each option into a fresh copy of the
 * options value, and then checks the combinations that no single argument can decide. Two local
 * functions inside Parse either fetch an option's value or refuse one, and the private helpers
 * turn that text into a count, a size, a minigame or a level plan. Minigames and level titles are
 * looked up in TrialLevels during parsing, so an unknown one fails here with the accepted names in
 * the message. The first problem found throws, so a caller gets complete options or none, and
 * nothing is kept between calls.
 */
using System.Globalization;
using Loam.Diagnostics;
using Quillet.Content.Levels;

namespace QuilletFarm.CommandLine;

/// <summary>
/// Turns the command line into <see cref="ProgramOptions"/>. Options take their value as the next
/// argument or after '='; anything unknown or malformed is an <see cref="OptionException"/>.
/// </summary>
public static class OptionParser
{
    /// <summary>
    /// The upper limit for each side, inclusive, in the size check; the same constant is printed in
    /// its error message, so the two cannot drift apart.
    /// </summary>
    public const int MaximumWindowSide = 16384;

    /// <summary>
    /// Kept by hand beside the switch in Parse, so an option added or renamed there needs its line
    /// changed here too. The indentation of the closing quotes is stripped from each line, so no
    /// text may start to the left of them.
    /// </summary>
    public const string Usage = """
        Usage: quillet-farm [options]

        Runs Quillet Farm in a portrait window (540x960 by default; F11 toggles fullscreen,
        Escape is the back key).

        Options:
          --data-dir DIR     keep the save, preferences and logs in DIR
                             (default: $XDG_DATA_HOME/quillet-farm or ~/.local/share/quillet-farm)
          --headless         run without a window on a fixed 60 fps clock
          --frames N         stop after N frames
          --script FILE      play an input script (see the README for its format)
          --screenshot FILE  write the last frame to FILE as PNG (needs the window)
          --scene NAME       start in the scene NAME instead of the game's first scene
          --autoplay N       let the computer play N jobs through the same input a player uses
          --play KIND        start straight into a one-minigame job of KIND (a minigame's
                             name or number, e.g. MilkingCow or 36)
          --play-level TITLE start straight into the shipped level TITLE, all its minigames
          --accept-videos    with --autoplay: take the videos the screens offer
          --seed N           seed the game's random numbers (same seed, same run)
          --size WxH         window size in pixels (default 540x960)
          --mute             no sound (the audio device stays closed)
          --audio-out FILE   record what the game plays (after the mixer) to FILE as WAV
          --write-icon FILE  write the program's icon to FILE as PNG and exit
          --dev              the developer's tools: the F1 overlay and the debug keys (always on
                             in a Debug build)
          --bench            run the benchmark scene and print frame timings and allocations
          --trace-startup    print where start-up's time went, phase by phase, once the
                             first screen takes taps, and quit there
          --log-level LEVEL  debug, info, warning or error (default info)
          --help             show this help and exit
          --version          show the version and exit
        """;

    /// <summary>
    /// A repeated option overwrites its earlier value: "--frames 5 --frames 9" gives 9. Help and
    /// version do not end the parse, so a mistake elsewhere on the line still throws.
    /// </summary>
    public static ProgramOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ProgramOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var argument = args[i];
            string? inlineValue = null;
            var equals = argument.IndexOf('=');
            // Splits at the first '=' only, so "--script=a=b" gives the option "--script" and the
            // value "a=b". Requiring more than 2 leaves "--=x" whole, to be rejected as unknown,
            // and short forms such as "-h" are not split either.
            if (argument.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inlineValue = argument[(equals + 1)..];
                argument = argument[..equals];
            }

            // Must be called at most once per option, because without an inline value it moves the
            // loop's own index on.
            string Value()
            {
                // An empty inline value, as in "--scene=", still counts as given: it is returned
                // as it is and does not fall through to the next argument.
                if (inlineValue is not null)
                    return inlineValue;
                if (i + 1 >= args.Count)
                    throw new OptionException($"{argument} needs a value");
                // The increment makes the loop skip the consumed argument. It is taken whatever it
                // looks like, so in "--frames --mute" the text "--mute" becomes the value and then
                // fails as a number.
                return args[++i];
            }

            // Catches "--mute=1". In "--mute 1" the "1" is read as the next argument and rejected
            // there as unknown.
            void NoValue()
            {
                if (inlineValue is not null)
                    throw new OptionException($"{argument} takes no value");
            }

            switch (argument)
            {
                case "--data-dir": options = options with { DataDirectory = NonEmpty(argument, Value()) }; break;
                case "--headless": NoValue(); options = options with { Headless = true }; break;
                case "--frames": options = options with { Frames = Count(argument, Value(), 1) }; break;
                case "--script": options = options with { ScriptPath = NonEmpty(argument, Value()) }; break;
                case "--screenshot": options = options with { ScreenshotPath = NonEmpty(argument, Value()) }; break;
                case "--scene": options = options with { Scene = NonEmpty(argument, Value()) }; break;
                case "--autoplay": options = options with { Autoplay = Count(argument, Value(), 1) }; break;
                case "--play":
                    var (kind, variant) = Playable(argument, Value());
                    options = options with { Play = kind, PlayVariant = variant };
                    break;
                case "--play-level": options = options with { PlayLevel = ShippedLevel(argument, Value()) }; break;
                case "--accept-videos": NoValue(); options = options with { AutoplayAcceptsVideos = true }; break;
                // The lowest int as minimum lets negative seeds through, and the flag records that
                // a seed was given, whatever its value.
                case "--seed": options = options with { Seed = Count(argument, Value(), int.MinValue), HasSeed = true }; break;
                case "--size":
                    var (width, height) = Size(argument, Value());
                    options = options with { WindowWidth = width, WindowHeight = height, SizeGiven = true };
                    break;
                case "--mute": NoValue(); options = options with { Mute = true }; break;
                case "--dev": NoValue(); options = options with { Dev = true }; break;
                case "--audio-out": options = options with { AudioOutPath = NonEmpty(argument, Value()) }; break;
                case "--write-icon": options = options with { WriteIconPath = NonEmpty(argument, Value()) }; break;
                case "--bench": NoValue(); options = options with { Bench = true }; break;
                case "--trace-startup": NoValue(); options = options with { TraceStartup = true }; break;
                case "--log-level":
                    var level = Value();
                    if (!Log.TryParseLevel(level, out var parsed))
                        throw new OptionException($"--log-level: '{level}' is not one of debug, info, warning, error");
                    options = options with { LogLevel = parsed };
                    break;
                case "--help" or "-h": NoValue(); options = options with { ShowHelp = true }; break;
                case "--version": NoValue(); options = options with { ShowVersion = true }; break;
                default:
                    // Quotes the argument as typed, including any "=value" part already cut from
                    // the local copy; the index still points at it because no value was fetched.
                    throw new OptionException($"unknown option '{args[i]}' (see --help)");
            }
        }
        // These checks wait until the loop is done so that the order of the options does not
        // matter: "--accept-videos --autoplay 3" is as good as the reverse.
        if (options.AutoplayAcceptsVideos && options.Autoplay is null)
            throw new OptionException("--accept-videos only applies with --autoplay");
        if (options.Play is not null && options.PlayLevel is not null)
            throw new OptionException("--play and --play-level each start a job; give one");
        if ((options.Play is not null || options.PlayLevel is not null) && options.Scene is not null)
            throw new OptionException("--play and --play-level start the game themselves; leave out --scene");
        // A headless frame has no pixels, so the picture would silently never be written.
        if (options.Headless && options.ScreenshotPath is not null)
            throw new OptionException("--screenshot needs a window: headless frames are not drawn (leave out --headless)");
        return options;
    }

    /// <summary>A kind, optionally followed by ":N" for its Nth form in the levels.</summary>
    private static (Quillet.Core.MiniGameType Kind, int Variant) Playable(string option, string value)
    {
        var colon = value.IndexOf(':');
        // A colon counts as a form separator only when the text before it names a kind that has a
        // level; otherwise the whole value goes on to the plain lookup below.
        if (colon >= 0 && TrialLevels.TryParseKind(value[..colon], out var formed) && TrialLevels.For(formed) is not null)
        {
            var forms = TrialLevels.VariantCount(formed);
            // Forms count from 1, and only bare digits pass: with 3 forms, ":3" is accepted, while
            // ":0", ":4", ":+2" and a colon with nothing after it all throw.
            if (!int.TryParse(value[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var variant) || variant < 1 || variant > forms)
                throw new OptionException($"{option}: {formed} ships in {forms} form{(forms == 1 ? "" : "s")}; give 1{(forms > 1 ? $" to {forms}" : "")} after the colon");
            return (formed, variant);
        }
        if (TrialLevels.TryParseKind(value, out var kind) && TrialLevels.For(kind) is not null)
            return (kind, 1);
        var known = string.Join(", ", TrialLevels.PlayableKinds().Select(k => $"{k} ({(int)k})"));
        // Asks again only to choose the message: a recognised kind that no level uses, or text
        // that is no kind at all.
        return TrialLevels.TryParseKind(value, out kind)
            ? throw new OptionException($"{option}: no level has a {kind} minigame yet; playable: {known}")
            : throw new OptionException($"{option}: '{value}' is not a minigame; playable: {known}");
    }

    private static LevelPlan ShippedLevel(string option, string value) =>
        TrialLevels.Named(value) ?? throw new OptionException(
            $"{option}: no shipped level is titled '{value}'; shipped: {string.Join(", ", TrialLevels.ShippedPlans.Select(p => p.Title))}");

    private static string NonEmpty(string option, string value) =>
        value.Length == 0 ? throw new OptionException($"{option} needs a non-empty value") : value;

    private static int Count(string option, string value, int minimum)
    {
        // A leading sign is allowed, but blanks, separators and decimals are not. A number too
        // large for an int, such as 3000000000, fails to parse and gets the same message.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) || number < minimum)
            throw new OptionException(minimum == int.MinValue
                ? $"{option}: '{value}' is not a whole number"
                : $"{option}: '{value}' is not a whole number of at least {minimum}");
        return number;
    }

    private static (int Width, int Height) Size(string option, string value)
    {
        var parts = value.Split('x', 'X');
        // Exactly two parts of plain digits: "540x960" and "540X960" give 540 and 960, while
        // "540x", "540x960x2", "-540x960" and "63x960" reach the throw below.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 64 and <= MaximumWindowSide && height is >= 64 and <= MaximumWindowSide)
            return (width, height);
        throw new OptionException($"{option}: '{value}' is not a size like 540x960 (64 to {MaximumWindowSide} pixels a side)");
    }
}
