/*
 * Mixes four struck notes at rising pitches into one buffer, each built by Strike.Modes from three
 * inharmonic partials, then runs a single echo pass over the sum.
 */
using Tidewatch.Desktop.Audio.Recipes.Parts;
using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Recipes;

/// <summary>"prize_win": a prize: four bright chimes rising through a major chord, the last one left to ring.</summary>
internal sealed class PrizeWin : ClipRecipe
{
    // C6, E6, G6, C7
    private static readonly float[] s_notesHz = [1046.5f, 1318.5f, 1568f, 2093f];
    private const float NoteSpacing = 0.09f;
    private static readonly float[] s_partialRatio = [1f, 2.76f, 5.4f];
    private static readonly float[] s_partialAmp = [1f, 0.35f, 0.12f];

    public override string Name => "prize_win";
    public override float Seconds => 1.1f;
    public override int Voices => 2;

    public override void Render(float[] output, SynthRandom random)
    {
        Span<float> hz = stackalloc float[s_partialRatio.Length];
        Span<float> tau = stackalloc float[s_partialRatio.Length];
        for (int n = 0; n < s_notesHz.Length; n++)
        {
            bool last = n == s_notesHz.Length - 1;
            for (int p = 0; p < hz.Length; p++)
            {
                hz[p] = s_notesHz[n] * s_partialRatio[p];
                // Higher partials die sooner: 0.12, 0.06 and 0.04 s for the first three notes,
                // 0.28, 0.14 and about 0.093 s for the last.
                tau[p] = (last ? 0.28f : 0.12f) / (1f + p);
            }
            Strike.Modes(output, n * NoteSpacing, hz, s_partialAmp, tau, last ? 0.9f : 0.7f);
        }
        // Works in place on what is already mixed, so a strike added after it would stay dry.
        Echo.Apply(output, 0.11f, 0.3f, 0.25f, 5000f);
    }
}
