using System.Globalization;

namespace Tidewatch.Platform;

/// <summary>
/// The strings of whole numbers shown by texts that change often (the enemies left in a wave): the numbers from 0
/// to <see cref="Kept"/> - 1 are formatted once, when first needed, and shared read-only by every world, so a value
/// that comes back costs no new string; any other value is formatted afresh.
/// </summary>
public static class NumberText
{
    /// <summary>How many numbers, from 0, are kept (a crowd of enemies fits).</summary>
    public const int Kept = 1024;

    private static readonly string[] s_kept = Enumerable.Range(0, Kept).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(long value) =>
        value >= 0 && value < Kept ? s_kept[value] : value.ToString(CultureInfo.InvariantCulture);
}
