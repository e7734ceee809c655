using System.Globalization;

namespace Tidewatch.Platform;

/// <summary>
/// The strings of whole numbers shown by texts that change often (hit points, enemies left): each value is
/// formatted once and kept, up to <see cref="MaxKept"/> values per thread, so a value that comes back (the
/// tower repaired to the same hit points, the same count of enemies every wave) costs no new string.
/// </summary>
public static class NumberText
{
    public const int MaxKept = 4096;

    private static readonly string[] s_small = Enumerable.Range(0, 100).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
    [ThreadStatic] private static Dictionary<long, string>? s_tKept;

    public static string Of(long value)
    {
        if (value >= 0 && value < s_small.Length) return s_small[value];
        var kept = s_tKept ??= new Dictionary<long, string>(256);
        if (kept.TryGetValue(value, out var s)) return s;
        s = value.ToString(CultureInfo.InvariantCulture);
        if (kept.Count < MaxKept) kept[value] = s;
        return s;
    }

    /// <summary>Forgets the kept strings of this thread (tests).</summary>
    internal static void ForgetKept() => s_tKept = null;
}
