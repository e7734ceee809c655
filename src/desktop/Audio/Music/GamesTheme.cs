using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Music;

/// <summary>"music_games": the wheel and the snail races. A bouncy G major tune over woodblocks and a walking bass.</summary>
internal sealed class GamesTheme : MusicPiece
{
    // G, Em, C, D | G, Em, Am, D
    private static readonly int[] s_roots = [55, 52, 48, 50, 55, 52, 57, 50];
    // the tune, as scale degrees of G major per eighth (-1 a rest), two bars repeated with a new ending
    private static readonly int[] s_tune = [0, -1, 2, 4, 5, 4, 2, -1, 3, -1, 1, 3, 4, -1, 2, -1];
    private static readonly int[] s_scale = [67, 69, 71, 72, 74, 76, 78, 79];

    public override string Name => "music_games";
    public override float BeatsPerMinute => 112f;
    public override int Bars => 8;

    public override void Write(Score score, SynthRandom random)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            float at = bar * BeatsPerBar;
            int root = s_roots[bar] - 12;
            score.Bass(at, 0.8f, root, 0.3f, edge: 0.15f);
            score.Bass(at + 1f, 0.8f, root + 7, 0.22f, edge: 0.15f);
            score.Bass(at + 2f, 0.8f, root + 12, 0.25f, edge: 0.15f);
            score.Bass(at + 3f, 0.8f, root + 7, 0.22f, edge: 0.15f);
            for (int eighth = 0; eighth < 8; eighth++)
            {
                score.Block(at + eighth * 0.5f, eighth % 2 == 0 ? 800f : 1100f, eighth % 2 == 0 ? 0.12f : 0.08f);
                int degree = s_tune[(bar % 2) * 8 + eighth];
                if (degree < 0) continue;
                // every fourth bar lifts the tune a third for variety
                int lift = bar % 4 == 3 ? 2 : 0;
                int midi = s_scale[Math.Min(s_scale.Length - 1, degree + lift)];
                score.Pluck(at + eighth * 0.5f, midi, 0.15f, 0.18f);
                if (random.Value() < 0.3f) score.Pluck(at + eighth * 0.5f + 0.25f, midi + 12, 0.06f, 0.1f);
            }
        }
    }
}
