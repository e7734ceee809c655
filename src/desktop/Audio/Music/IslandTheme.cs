using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Music;

/// <summary>"music_island": the base at work. Slow, warm pads in F major under a marimba that wanders the pentatonic scale.</summary>
internal sealed class IslandTheme : MusicPiece
{
    // F, Am, Bb, C | F, Dm, Gm, C (roots as MIDI numbers, each with its triad above)
    private static readonly int[] s_roots = [53, 57, 58, 60, 53, 50, 55, 60];
    private static readonly int[][] s_triads =
    [
        [65, 69, 72], [64, 69, 72], [65, 70, 74], [64, 67, 72], [65, 69, 72], [65, 69, 74], [67, 70, 74], [64, 67, 70],
    ];
    // F major pentatonic over two octaves
    private static readonly int[] s_melody = [77, 79, 81, 84, 86, 89, 91, 93];

    public override string Name => "music_island";
    public override float BeatsPerMinute => 84f;
    public override int Bars => 8;

    public override void Write(Score score, SynthRandom random)
    {
        int note = 2;
        for (int bar = 0; bar < Bars; bar++)
        {
            float at = bar * BeatsPerBar;
            foreach (int midi in s_triads[bar]) score.Pad(at, BeatsPerBar, midi, 0.10f);
            score.Bass(at, 1.5f, s_roots[bar] - 12, 0.35f, edge: 0.1f);
            score.Bass(at + 2f, 1.5f, s_roots[bar] - 12, 0.25f, edge: 0.1f);
            for (int eighth = 0; eighth < 8; eighth++)
            {
                // a gentle walk: mostly steps, some rests, longer notes on the strong beats
                if (random.Value() < (eighth % 2 == 0 ? 0.2f : 0.55f)) continue;
                note = Math.Clamp(note + (int)MathF.Round(random.Range(-1.6f, 1.6f)), 0, s_melody.Length - 1);
                score.Pluck(at + eighth * 0.5f, s_melody[note], eighth % 2 == 0 ? 0.16f : 0.11f, 0.45f);
            }
        }
    }
}
