/*
 * Turns the argument list into a filled LaunchOptions or a single error text, without touching
 * files or starting anything. Parse makes one pass, splitting "--name=value", matching the name in
 * a switch and storing each converted value through a small callback; a null string means success
 * all the way through these helpers. The first error ends the pass and drops the options gathered
 * so far. Rules about which options belong together are checked only after the loop, so the order
 * of arguments on the command line does not matter to them.
 */
using System.Globalization;
using Tidewatch.Desktop.Device;

namespace Tidewatch.Desktop.Cli;

/// <summary>The outcome of reading the command line: the options, or the reason they were refused.</summary>
public readonly record struct ParseResult(LaunchOptions? Options, string? Error)
{
    /// <summary>
    /// Rests on Options alone, because Parse fills exactly one of the two values. A default
    /// ParseResult has neither, so it counts as not Ok while carrying no Error text.
    /// </summary>
    public bool Ok => Options != null;
}

/// <summary>
/// Reads the executable's arguments. Every option is spelled in full ("--seed 3");
/// "--seed=3" is accepted too. Anything unknown, missing or malformed is an error with a
/// one-line reason, so Program can print the usage and exit 2.
/// </summary>
public static class CommandLineParser
{
    /// <summary>
    /// Plain text that nothing ties to the switch in Parse: an option added or renamed there has to
    /// be changed here and in Details by hand.
    /// </summary>
    public const string Usage =
        "usage: Tidewatch [--data-dir DIR] [--scene NAME] [--lang NAME] [--seed N] [--window WxH] [--fullscreen] " +
        "[--font FILE] [--headless --seconds N [--step S]] [--screenshot FILE --after SECONDS] [--side battle|base] " +
        "[--dev COMMAND] [--export-sounds DIR] [--export-icons DIR] [--input FILE] [--targets [--bounds]] " +
        "[--simulate N --from SAVE [--simulate-out FILE.csv]] [--version] [--help]";

    public const string Details =
        "  --data-dir DIR        keep the save, the log, the settings and the caches in DIR\n" +
        "  --scene NAME          start in scene NAME (GALLERY shows every sprite, text and sound)\n" +
        "  --lang NAME           the device language (English, Russian, German, ... or a code such as de)\n" +
        "  --seed N              seed the game's random numbers\n" +
        "  --window WxH          open the window at this size (e.g. 1920x1080); headless, the size laid out for\n" +
        "  --fullscreen          start fullscreen (F11 toggles)\n" +
        "  --font FILE           draw texts with this TrueType/OpenType font\n" +
        "  --headless --seconds N  run N seconds of game time without a window, then exit\n" +
        "  --step S              headless: game seconds per frame (e.g. 0.1 or 1/60; default 1/60)\n" +
        "  --screenshot FILE --after SECONDS  save a PNG of the window after SECONDS, then exit\n" +
        "  --side battle|base    the island's starting side (developer option)\n" +
        "  --dev COMMAND         run a developer command once the start scene is loaded\n" +
        "  --export-sounds DIR   write every sound as a WAV file into DIR, then exit\n" +
        "  --export-icons DIR    write the icon files of the packages (.ico, .icns, PNGs) into DIR, then exit\n" +
        "  --input FILE          play the timed actions in FILE (AT tap NAME | tap X,Y | key NAME | screenshot FILE)\n" +
        "  --targets             print the names that can be tapped when the run ends\n" +
        "  --simulate N --from SAVE  play the next run from SAVE N times headless (seeded by --seed), print each and a summary\n" +
        "  --simulate-out FILE   with --simulate: also write the runs to FILE as CSV\n" +
        "  --bounds              with --targets: NAME X Y W H, each one's rectangle in window pixels\n" +
        "  --version             print the version, then exit\n" +
        "  --help                this text\n" +
        "Keys: Esc back, F11 fullscreen, F12 screenshot (into the data folder's screenshots/).";

    /// <summary>
    /// Inclusive bound for --simulate: 100000 is accepted, 100001 and 0 are refused with a message
    /// that quotes this limit.
    /// </summary>
    private const int MaxSimulatedRuns = 100_000;
    /// <summary>
    /// Applies to the width as it stands; TryWindowSize lets the height go down to half of it, 160.
    /// </summary>
    private const int MinWindowSide = 320;
    private const int MaxWindowSide = 16384;
    /// <summary>
    /// Inclusive upper bound shared by --seconds and --after.
    /// </summary>
    private const float MaxSeconds = 1e7f;
    // A headless frame longer than this is no longer a frame of the game, whatever it is split into.
    private const float MaxStep = 60f;

    /// <summary>
    /// An empty list succeeds with nothing set. A repeated option overwrites the earlier value, so
    /// "--seed 1 --seed 2" gives 2.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            // Splits at the first '=' only, so "--input=a=b" gives the value "a=b". Requiring eq >
            // 2 means at least one character of name after the dashes: "--=x" stays whole and ends
            // up as an unknown option. A lone-dash argument is not split either, so "-h=1" is
            // unknown too.
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                // From here arg is the bare name, which the switch matches and the "needs a value"
                // messages quote. The untouched text remains in args[i] for the unknown-option
                // message.
                arg = arg[..eq];
            }

            // Each arm yields null or an error text, and storing the option is a side effect of
            // the Set call inside it. Conversion comes first, so a bad value never reaches o.
            // Names match by exact case. For --simulate-buy, Enum.TryParse also takes numeric
            // text, so Enum.IsDefined is needed to refuse a number that names no member.
            string? error = arg switch
            {
                "--help" or "-h" => Flag(inline, () => o.Help = true),
                "--version" => Flag(inline, () => o.Version = true),
                "--fullscreen" => Flag(inline, () => o.Fullscreen = true),
                "--headless" => Flag(inline, () => o.Headless = true),
                "--targets" => Flag(inline, () => o.Targets = true),
                "--bounds" => Flag(inline, () => o.Bounds = true),
                "--input" => Value(ref i, inline, v => Set(() => o.InputFile = v)),
                "--data-dir" => Value(ref i, inline, v => Set(() => o.DataDir = v)),
                "--scene" => Value(ref i, inline, v => Set(() => o.Scene = v)),
                "--lang" => Value(ref i, inline, v => LanguageNames.FromOption(v) is string name
                    ? Set(() => o.Language = name) : $"--lang wants a language name (English, Russian, Polish, German, Indonesian, French, Portuguese, Italian, Turkish, Spanish) or its code, not '{v}'"),
                "--font" => Value(ref i, inline, v => Set(() => o.FontFile = v)),
                "--screenshot" => Value(ref i, inline, v => Set(() => o.ScreenshotFile = v)),
                "--dev" => Value(ref i, inline, v => Set(() => o.DevCommand = v)),
                "--export-sounds" => Value(ref i, inline, v => Set(() => o.ExportSoundsDir = v)),
                "--simulate" => Value(ref i, inline, v => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is > 0 and <= MaxSimulatedRuns
                    ? Set(() => o.Simulate = n) : $"--simulate wants a number of runs from 1 to {MaxSimulatedRuns}, not '{v}'"),
                "--from" => Value(ref i, inline, v => Set(() => o.SimulateFrom = v)),
                "--simulate-buy" => Value(ref i, inline, v => Enum.TryParse<Tidewatch.State.IdleUpgradeKind>(v, ignoreCase: false, out var kind) && Enum.IsDefined(kind)
                    ? Set(() => o.SimulateBuy = kind) : $"--simulate-buy wants a permanent upgrade's name, not '{v}'"),
                "--simulate-out" => Value(ref i, inline, v => Set(() => o.SimulateOut = v)),
                "--export-icons" => Value(ref i, inline, v => Set(() => o.ExportIconsDir = v)),
                "--seed" => Value(ref i, inline, v => int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s)
                    ? Set(() => o.Seed = s) : $"--seed wants a whole number, not '{v}'"),
                "--seconds" => Value(ref i, inline, v => TryPositiveSeconds(v, allowZero: false, out float s)
                    ? Set(() => o.Seconds = s) : $"--seconds wants a positive number, not '{v}'"),
                "--step" => Value(ref i, inline, v => TryStep(v, out float s)
                    ? Set(() => o.Step = s) : $"--step wants game seconds per frame above 0 and up to {MaxStep} (e.g. 0.1 or 1/60), not '{v}'"),
                "--after" => Value(ref i, inline, v => TryPositiveSeconds(v, allowZero: true, out float s)
                    ? Set(() => o.ScreenshotAfter = s) : $"--after wants a number of seconds, not '{v}'"),
                "--window" => Value(ref i, inline, v => TryWindowSize(v, out int w, out int h)
                    ? Set(() => { o.WindowWidth = w; o.WindowHeight = h; })
                    : $"--window wants WIDTHxHEIGHT between {MinWindowSide} and {MaxWindowSide}, not '{v}'"),
                "--side" => Value(ref i, inline, v => v is "battle" or "base"
                    ? Set(() => o.Side = v) : $"--side wants battle or base, not '{v}'"),
                _ => $"unknown option '{args[i]}'",
            };
            if (error != null) return new ParseResult(null, error);

            // Local helpers close over i and args.
            string? Value(ref int index, string? inlineValue, Func<string, string?> apply)
            {
                // An inline value is used as it is and i stays put. This is the way to pass a
                // value that itself starts with "--", such as "--data-dir=--odd". An empty one, as
                // in "--seed=", is refused before apply runs.
                if (inlineValue != null)
                    return inlineValue.Length == 0 ? $"{arg} needs a value" : apply(inlineValue);
                // Without this check "--seconds --headless" would swallow the next option as its
                // value. Only a double dash is refused, so "--seed -3" still reads -3.
                if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
                    return $"{arg} needs a value";
                // Moves the caller's i onto the value, so the loop's own i++ steps past it. With
                // "--seed 3 --fullscreen", i goes 0, 1, then 2; otherwise "3" would be read next
                // and reported as an unknown option.
                index++;
                return args[index].Length == 0 ? $"{arg} needs a value" : apply(args[index]);
            }
        }

        // Skips the pairing rules below, so "--headless --help" succeeds even without --seconds.
        // An unknown or malformed argument has already failed in the loop, with or without --help.
        if (o.Help || o.Version) return new ParseResult(o, null);
        // From here the first broken rule gives the message, so the order of these checks decides
        // what the user reads when several are broken.
        if (o.Simulate != null && o.SimulateFrom == null) return new ParseResult(null, "--simulate needs --from SAVE");
        if (o.Simulate == null && (o.SimulateFrom != null || o.SimulateOut != null || o.SimulateBuy != null))
            return new ParseResult(null, "--from, --simulate-out and --simulate-buy only go with --simulate N");
        // A headless run needs its length stated, while Step may stay null.
        if (o.Headless && o.Seconds == null) return new ParseResult(null, "--headless needs --seconds N");
        if (!o.Headless && o.Seconds != null) return new ParseResult(null, "--seconds only goes with --headless");
        if (!o.Headless && o.Step != null) return new ParseResult(null, "--step only goes with --headless");
        // This check and the next make the two options go together or not at all. They test for
        // null rather than zero, so "--after 0" counts as given.
        if (o.ScreenshotFile != null && o.ScreenshotAfter == null) return new ParseResult(null, "--screenshot needs --after SECONDS");
        if (o.ScreenshotFile == null && o.ScreenshotAfter != null) return new ParseResult(null, "--after only goes with --screenshot FILE");
        if (o.Bounds && !o.Targets) return new ParseResult(null, "--bounds only goes with --targets");
        // Reached only when --after was given as well; a headless screenshot without it is told
        // about --after first.
        if (o.Headless && o.ScreenshotFile != null) return new ParseResult(null, "--screenshot needs a window, not --headless");
        return new ParseResult(o, null);
    }

    private static string? Flag(string? inline, Action apply)
    {
        // Tests for null, not for empty, so "--fullscreen=" is refused just like
        // "--fullscreen=true".
        if (inline != null) return "a switch takes no value";
        apply();
        return null;
    }

    /// <summary>
    /// Runs the assignment and returns null, so that it can stand as the success branch of a
    /// conditional whose other branch is an error text.
    /// </summary>
    private static string? Set(Action apply)
    {
        apply();
        return null;
    }

    /// <summary>
    /// Refuses NaN, infinities and anything above MaxSeconds, and sets seconds to 0 on failure.
    /// allowZero separates --after, where 0 is valid, from --seconds, where it is not.
    /// </summary>
    private static bool TryPositiveSeconds(string text, bool allowZero, out float seconds)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            && float.IsFinite(seconds) && seconds <= MaxSeconds && (seconds > 0 || (allowZero && seconds == 0)))
            return true;
        seconds = 0;
        return false;
    }

    /// <summary>A step as seconds ("0.1") or a fraction of them ("1/60").</summary>
    internal static bool TryStep(string text, out float step)
    {
        // The step is 0 whenever the method returns false.
        step = 0;
        int slash = text.IndexOf('/');
        double value;
        if (slash < 0)
        {
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)) return false;
        }
        else
        {
            // Splits at the first slash: "1/60" gives 1 and 60, hence about 0.0167. "1/2/3" fails
            // because "2/3" is no number, and "/60" because the numerator is empty. A zero
            // denominator is refused before the division.
            if (!double.TryParse(text.AsSpan(0, slash), NumberStyles.Float, CultureInfo.InvariantCulture, out double num)
                || !double.TryParse(text.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double den)
                || den == 0)
                return false;
            value = num / den;
        }
        // Judges the quotient, not its parts, so "-1/-60" passes as a positive step. Exactly
        // MaxStep is still accepted.
        if (!double.IsFinite(value) || value <= 0 || value > MaxStep) return false;
        step = (float)value;
        // A tiny positive double, such as 1e-60, becomes 0 when narrowed to float, so the sign is
        // tested again on the value handed out.
        return step > 0;
    }

    /// <summary>
    /// The sizes count only when this returns true: "100x200" fails the range check but leaves 100
    /// and 200 in the out parameters.
    /// </summary>
    internal static bool TryWindowSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        // Covers a missing separator (-1), an empty width ("x1080") and an empty height ("1920x").
        if (x <= 0 || x == text.Length - 1) return false;
        // NumberStyles.None takes digits only, so signs and spaces are refused. A second separator
        // fails in the height: "1920x1080x2" leaves "1080x2" to parse.
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)) return false;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)) return false;
        // Width runs from 320 and height from 160, both up to 16384 inclusive, so "320x160" is the
        // smallest size accepted.
        return width is >= MinWindowSide and <= MaxWindowSide && height is >= MinWindowSide / 2 and <= MaxWindowSide;
    }
}
