/*
 * Turns the argument list into LaunchOptions in a single left-to-right pass, stopping at the first
 * error. Parse splits off an inline value, and the matching case fetches its value through the
 * local function Value and hands it to a checker such as Int or OneOf, which reports failure
 * through a shared error variable. Rules that involve two options are tested only after the loop,
 * so the order of the flags doesn't matter to them. Nothing is printed or thrown for bad input:
 * the caller gets the reason as text in ParseResult.
 */
using System.Globalization;

namespace Skyguard.Desktop;

/// <summary>The outcome of reading the command line: options, or why they could not be read.</summary>
public readonly record struct ParseResult(LaunchOptions? Options, string? Error)
{
    /// <summary>
    /// Parse fills exactly one of Options and Error, so when this is false Error holds the message.
    /// </summary>
    public bool Ok => Options is not null;
}

/// <summary>
/// Reads the command line. The flags are relied on by scripts and tests, so they only ever
/// grow: every option takes its value as the next argument or after '='.
/// </summary>
public static class CommandLine
{
    public const string Usage =
        "usage: Skyguard [--data-dir DIR] [--scene NAME] [--frames N] [--screenshot FILE] " +
        "[--headless] [--seconds S] [--windowed | --fullscreen] [--width W] [--height H] [--bot MODE [--runs N]] [--version] [--help]";

    /// <summary>
    /// The two empty lines end the usage line and leave one blank line after it; the closing quotes
    /// set the margin that is stripped from each line.
    /// </summary>
    public const string Help = Usage + """


          --data-dir DIR     keep saves, settings and logs in DIR (default: the XDG folders)
          --scene NAME       start in this scene instead of the first one
          --frames N         stop after N frames (with --screenshot: capture the last one)
          --screenshot FILE  save the final frame as a PNG and exit (after 60 frames unless --frames)
          --headless         no window: run the game loop on a fixed step as fast as possible
          --seconds S        stop after S seconds of game time
          --windowed         start in a window (the default)
          --fullscreen       start full screen (F11 or Alt+Enter toggles)
          --width W          window width in pixels (default 1280)
          --height H         window height in pixels (default 720)
          --check-png FILE   report whether a picture holds more than one colour, then exit
          --bot MODE         an automatic player plays street-fight, ring-fight, challenge or career
                             (the stored city level) from the current save, prints "result: won"
                             or "result: lost" for each level or match and a summary line, then exits
          --runs N           with --bot: play N levels or matches in a row (default 1)
          --write-icons DIR  write the game's icon as PNG files of several sizes into DIR, then exit
          --version          show the game's version
          --help             show this text
        """;

    /// <summary>
    /// Bounds in pixels, both inclusive, for --width and --height alike.
    /// </summary>
    const int MinSize = 160;
    const int MaxSize = 16384;

    /// <summary>
    /// A repeated option keeps its last value. An error anywhere wins over --help and --version,
    /// since the options are returned only once all arguments have passed.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        bool windowed = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first '=', so --data-dir=a=b gives the value "a=b". Requiring eq > 2
            // leaves "--=x" whole, to be reported as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            string? error = null;
            // Call this at most once per option: without an inline value it moves i on, so that
            // the loop doesn't read the value as an option. The next argument is taken whatever it
            // looks like: "--scene --headless" asks for a scene named "--headless".
            string Value()
            {
                if (inline is not null) return inline;
                if (i + 1 < args.Count) return args[++i];
                error = $"{arg} needs a value";
                return "";
            }

            switch (arg)
            {
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--version": o = o with { Version = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--windowed": windowed = true; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--data-dir": o = o with { DataDir = NonEmpty(arg, Value(), ref error) }; break;
                case "--scene": o = o with { Scene = NonEmpty(arg, Value(), ref error) }; break;
                case "--screenshot": o = o with { Screenshot = NonEmpty(arg, Value(), ref error) }; break;
                case "--check-png": o = o with { CheckPng = NonEmpty(arg, Value(), ref error) }; break;
                case "--write-icons": o = o with { WriteIcons = NonEmpty(arg, Value(), ref error) }; break;
                case "--bot": o = o with { Bot = OneOf(arg, Value(), Bots.BotModes.Names, ref error) }; break;
                case "--runs": o = o with { Runs = Int(arg, Value(), 1, int.MaxValue, ref error) }; break;
                case "--frames": o = o with { Frames = Int(arg, Value(), 1, int.MaxValue, ref error) }; break;
                case "--width": o = o with { Width = Int(arg, Value(), MinSize, MaxSize, ref error) }; break;
                case "--height": o = o with { Height = Int(arg, Value(), MinSize, MaxSize, ref error) }; break;
                case "--seconds": o = o with { Seconds = Seconds(arg, Value(), ref error) }; break;
                default:
                    error = arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument '{arg}'";
                    break;
            }
            // Catches a flag given a value, such as --headless=1. An unknown option already has
            // its error and keeps it.
            if (error is null && inline is not null && !TakesValue(arg)) error = $"{arg} takes no value";
            if (error is not null) return new ParseResult(null, error);
        }

        // windowed is kept out of the options because it only serves to detect this conflict.
        if (windowed && o.Fullscreen) return new ParseResult(null, "--windowed and --fullscreen exclude each other");
        if (o.Runs is not null && o.Bot is null) return new ParseResult(null, "--runs needs --bot");
        if (o.Headless && o.Screenshot is not null) return new ParseResult(null, "--screenshot needs a window; it cannot be used with --headless");
        return new ParseResult(o, null);
    }

    /// <summary>
    /// Must name every option whose case calls Value; one left out would work as "--x v" but be
    /// refused as "--x=v".
    /// </summary>
    static bool TakesValue(string arg) =>
        arg is "--data-dir" or "--scene" or "--screenshot" or "--check-png" or "--write-icons" or "--bot" or "--runs" or "--frames" or "--width" or "--height" or "--seconds";

    /// <summary>
    /// Like the other checkers, leaves an earlier error alone, so a missing value is reported as
    /// missing and not as malformed.
    /// </summary>
    static string? NonEmpty(string arg, string value, ref string? error)
    {
        if (error is null && string.IsNullOrWhiteSpace(value)) error = $"{arg} needs a value";
        return value;
    }

    /// <summary>
    /// The match is exact, including case.
    /// </summary>
    static string? OneOf(string arg, string value, string[] allowed, ref string? error)
    {
        if (error is null && Array.IndexOf(allowed, value) < 0) error = $"{arg} needs one of {string.Join(", ", allowed)}, not '{value}'";
        return value;
    }

    static int Int(string arg, string value, int min, int max, ref string? error)
    {
        if (error is not null) return min;
        // NumberStyles.None admits digits only, so "+5", "-5" and " 5" fail, as does a number too
        // large for an int.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max) return n;
        error = $"{arg} needs a whole number from {min} to {max}, not '{value}'";
        return min;
    }

    static double Seconds(string arg, string value, ref string? error)
    {
        if (error is not null) return 0;
        // Accepts forms such as "0.5" and "1e3" with a point in any locale; IsFinite and the range
        // turn away NaN, infinity, zero and anything above a million.
        if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && double.IsFinite(s) && s > 0 && s <= 1e6)
            return s;
        error = $"{arg} needs a positive number of seconds, not '{value}'";
        return 0;
    }
}
