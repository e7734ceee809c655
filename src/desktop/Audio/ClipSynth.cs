using Tidewatch.Desktop.Audio.Recipes;
using Tidewatch.Desktop.Audio.Synth;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Audio;

/// <summary>
/// Every sound of the game is made here from code: one recipe per clip name, rendered on demand to
/// 16-bit mono PCM at <see cref="SampleRate"/> and levelled to the same loudness. Rendering is
/// deterministic (each recipe seeds its own noise), so a render can be cached on disk.
/// </summary>
public static class ClipSynth
{
    /// <summary>Bump whenever any recipe or the mastering changes: cached renders of older versions are ignored.</summary>
    public const int RecipeVersion = 1;
    public const int SampleRate = Pcm.SampleRate;

    // In the order of the game's sound table.
    private static readonly ClipRecipe[] s_recipes =
    [
        new ChopWood(),
        new MiningStone(),
        new Ocean(),
        new ClickButton(),
        new DropOre(),
        new BallistaShot(),
        new BallistaReload(),
        new ArkebuzaShoot(),
        new CaptainMusketsShoot(),
        new CannonShot(),
        new OctopusHitShip(),
        new Bulk(),
        new Explosive(),
        new Explosive2(),
        new WheelTick(),
        new PrizeWin(),
        new RaceStart(),
        new RaceLose(),
    ];

    private static readonly string[] s_names = NamesOf(s_recipes);

    /// <summary>Every clip name that renders.</summary>
    public static IReadOnlyList<string> Names => s_names;

    public static bool Has(string clipName) => Find(clipName) is not null;

    /// <summary>The finished clip, or null when no recipe has that name (the sound bank reports it).</summary>
    public static short[]? Render(string clipName)
    {
        var recipe = Find(clipName);
        if (recipe is null) return null;
        return Mastering.Finish(RenderRaw(recipe), recipe.TrimDb, recipe.FadeOutSeconds);
    }

    /// <summary>How many copies of a clip may sound at once (0 for unknown names).</summary>
    public static int VoicesFor(string clipName) => Find(clipName)?.Voices ?? 0;

    internal static ClipRecipe? Find(string clipName)
    {
        for (int i = 0; i < s_recipes.Length; i++)
        {
            if (string.Equals(s_recipes[i].Name, clipName, StringComparison.Ordinal)) return s_recipes[i];
        }
        return null;
    }

    /// <summary>The recipe's output before levelling.</summary>
    internal static float[] RenderRaw(ClipRecipe recipe)
    {
        var buffer = Signal.Silence(recipe.Seconds);
        recipe.Render(buffer, new SynthRandom(recipe.Seed));
        return buffer;
    }

    private static string[] NamesOf(ClipRecipe[] recipes)
    {
        var names = new string[recipes.Length];
        for (int i = 0; i < recipes.Length; i++) names[i] = recipes[i].Name;
        return names;
    }
}
