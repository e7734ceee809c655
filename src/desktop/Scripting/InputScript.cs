using System.Globalization;
using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Scripting;

/// <summary>
/// A timed list of player actions read from a text file, one a line: <c>AT ACTION [ARG]</c>, AT in real
/// seconds since the first frame, in time order. <c>#</c> at the start of a line or after a space starts a
/// comment; blank lines are skipped. Actions: <c>tap NAME</c>, <c>tap X,Y</c> (a point of the 1920 x 1080
/// canvas, origin top left), <c>key NAME</c>, <c>screenshot FILE</c>. A bad line is refused with its number,
/// so a mistyped script stops before the game starts instead of doing half of what was meant.
/// </summary>
public sealed class InputScript
{
    /// <summary>Key names a script may press: the back button, the window's keys, a letter, enter, tab.</summary>
    public static readonly IReadOnlyList<string> NamedKeys = ["escape", "f11", "f12", "enter", "tab", "backtab", "backspace", "up", "down", "left", "right", "space"];

    private const double MaxSeconds = 1e7;

    private InputScript(IReadOnlyList<InputAction> actions) => Actions = actions;

    public IReadOnlyList<InputAction> Actions { get; }

    /// <summary>Reads a script file; null and the reason (with the file and line) when it can't be used.</summary>
    /// <summary>The largest script read: a long script of taps is a few KB.</summary>
    public const long MaxBytes = 1024 * 1024;

    public static InputScript? Load(string path, out string? error)
    {
        string[] lines;
        try
        {
            // The empty device is the usual way to say "no input"; any other device, pipe or folder never ends or is no script.
            if (Path.GetFullPath(path) == "/dev/null" && !OperatingSystem.IsWindows()) return Parse([], out error);
            if (SaveFileKind.NotARegularFile(path) is { } kind)
            {
                error = $"input script {path} is {kind}, not a file of input lines";
                return null;
            }
            long bytes = new FileInfo(path).Length;
            if (bytes > MaxBytes)
            {
                error = $"input script {path} is {bytes} bytes, more than a script can be ({MaxBytes} at most)";
                return null;
            }
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"input script {path} could not be read: {e.Message}";
            return null;
        }
        var script = Parse(lines, out error);
        if (error != null) error = $"input script {path} {error}";
        return script;
    }

    /// <summary>Parses the lines; null and "line N: reason" for the first bad line.</summary>
    public static InputScript? Parse(IReadOnlyList<string> lines, out string? error)
    {
        var actions = new List<InputAction>();
        double last = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            int number = i + 1;
            string text = StripComment(lines[i]).Trim();
            if (text.Length == 0) continue;
            string? reason = ParseLine(number, text, out var action);
            if (reason == null && action.At < last)
                reason = $"{Format(action.At)} s comes before the {Format(last)} s of an earlier line: keep the actions in time order";
            if (reason != null)
            {
                error = $"line {number}: {reason}";
                return null;
            }
            last = action.At;
            actions.Add(action);
        }
        error = null;
        return new InputScript(actions);
    }

    private static string StripComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        return line;
    }

    private static string? ParseLine(int number, string text, out InputAction action)
    {
        action = default;
        string[] parts = text.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        if (!double.TryParse(parts[0], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double at)
            || !double.IsFinite(at) || at > MaxSeconds)
            return $"'{parts[0]}' is not a time: start the line with the seconds since the first frame (e.g. 2.5)";
        if (parts.Length < 2) return "a time needs an action after it (tap, key or screenshot)";
        string verb = parts[1];
        string? arg = parts.Length > 2 ? parts[2].Trim() : null;
        switch (verb)
        {
            case "tap":
                if (arg == null) return "tap needs a name or a point X,Y";
                if (arg.Contains(','))
                {
                    if (!TryPoint(arg, out var point))
                        return $"tap wants a point X,Y inside the {Canvas.ReferenceWidth:0}x{Canvas.ReferenceHeight:0} canvas, not '{arg}'";
                    action = new InputAction(number, at, InputActionKind.TapPoint, arg, point);
                    return null;
                }
                if (!TapTarget.IsValidName(arg))
                    return $"'{arg}' is not a tap target's name: names are lower case, digits and '-' (e.g. upgrade-1)";
                action = new InputAction(number, at, InputActionKind.TapName, arg, default);
                return null;
            case "key":
                if (arg == null) return "key needs a name (escape, f11, f12, enter, tab, backtab, backspace, up, down, left, right, space, a digit or a letter)";
                string key = arg.ToLowerInvariant();
                if (!IsKey(key)) return $"unknown key '{arg}' (escape, f11, f12, enter, tab, backtab, backspace, up, down, left, right, space, a digit 0 to 9 or a letter a to z)";
                action = new InputAction(number, at, InputActionKind.Key, key, default);
                return null;
            case "screenshot":
                if (arg == null) return "screenshot needs a file name";
                action = new InputAction(number, at, InputActionKind.Screenshot, arg, default);
                return null;
            default:
                return $"unknown action '{verb}' (tap, key, screenshot)";
        }
    }

    private static bool IsKey(string key)
    {
        if (key.Length == 1 && key[0] is >= 'a' and <= 'z' or >= '0' and <= '9') return true;
        foreach (string k in NamedKeys)
            if (k == key) return true;
        return false;
    }

    private static bool TryPoint(string text, out Vector2 point)
    {
        point = default;
        string[] xy = text.Split(',');
        if (xy.Length != 2) return false;
        if (!float.TryParse(xy[0].Trim(), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float x)) return false;
        if (!float.TryParse(xy[1].Trim(), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float y)) return false;
        if (!float.IsFinite(x) || !float.IsFinite(y) || x > Canvas.ReferenceWidth || y > Canvas.ReferenceHeight) return false;
        point = new Vector2(x, y);
        return true;
    }

    private static string Format(double seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture);
}
