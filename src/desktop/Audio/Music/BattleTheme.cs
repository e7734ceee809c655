using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Music;

/// <summary>"music_battle": the battle and the bosses. D minor at a march, a driving bass, drums and horn calls.</summary>
internal sealed class BattleTheme : MusicPiece
{
    // Dm, Bb, C, A | Dm, Gm, Bb, A
    private static readonly int[] s_roots = [50, 46, 48, 45, 50, 43, 46, 45];
    private static readonly int[][] s_horns =
    [
        [62, 65, 69], [62, 65, 70], [64, 67, 72], [61, 64, 69], [62, 65, 69], [62, 67, 70], [65, 70, 74], [61, 64, 69],
    ];

    public override string Name => "music_battle";
    public override float BeatsPerMinute => 126f;
    public override int Bars => 8;

    public override void Write(Score score, SynthRandom random)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            float at = bar * BeatsPerBar;
            int root = s_roots[bar] - 12;
            // the gallop: low root on every eighth, the octave on the offbeats
            for (int eighth = 0; eighth < 8; eighth++)
                score.Bass(at + eighth * 0.5f, 0.4f, eighth % 2 == 0 ? root : root + 12, eighth % 2 == 0 ? 0.3f : 0.18f, edge: 0.5f);
            score.Drum(at, 120f, 45f, 0.12f, 0.55f);
            score.Drum(at + 2f, 120f, 45f, 0.12f, 0.5f);
            if (bar % 2 == 1) score.Drum(at + 3.5f, 120f, 45f, 0.1f, 0.35f);
            score.Noise(at + 1f, 1200f, 0.07f, 0.15f, (uint)(bar * 4 + 1));
            score.Noise(at + 3f, 1200f, 0.07f, 0.15f, (uint)(bar * 4 + 3));
            for (int q = 0; q < 8; q++) score.Noise(at + q * 0.5f, 6000f, 0.015f, 0.05f, (uint)(100 + bar * 8 + q));
            // horn calls on the first beat, answered on the third in every other bar
            foreach (int midi in s_horns[bar]) score.Horn(at, 1.5f, midi, 0.12f);
            if (bar % 2 == 1)
                foreach (int midi in s_horns[bar]) score.Horn(at + 2.5f, 1f, midi + (random.Value() < 0.5f ? 0 : 12), 0.07f);
        }
        // a tom roll into the loop's start
        for (int i = 0; i < 4; i++) score.Drum(Bars * BeatsPerBar - 1f + i * 0.25f, 220f - i * 25f, 90f, 0.08f, 0.3f);
    }
}
