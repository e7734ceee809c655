namespace Tidewatch.Island;

/// <summary>The "+N" texts of the gain pop-ups, each made once: a delivery repeats the same few amounts.</summary>
internal static class PlusTexts
{
    private const int Cached = 4096;
    private static readonly string?[] s_texts = new string?[Cached];

    public static string Of(int amount)
    {
        if (amount < 0 || amount >= Cached) return "+" + amount;
        return s_texts[amount] ??= "+" + amount;
    }
}
