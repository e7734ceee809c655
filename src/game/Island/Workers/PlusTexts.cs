namespace Tidewatch.Island;

/// <summary>The "+N" texts of the gain pop-ups, made once: a delivery repeats the same few amounts.</summary>
internal static class PlusTexts
{
    private const int Cached = 4096;

    // filled once before any world steps and never written again, so worlds on other threads can share it
    private static readonly string[] s_texts = Build();

    /// <summary>Builds the table now (the island's load), not at the first delivery in play: some 280 KB at once.</summary>
    public static void Prepare() => _ = s_texts.Length;

    public static string Of(int amount)
    {
        if (amount < 0 || amount >= Cached) return "+" + amount;
        return s_texts[amount];
    }

    private static string[] Build()
    {
        var texts = new string[Cached];
        for (var i = 0; i < Cached; i++) texts[i] = "+" + i;
        return texts;
    }
}
