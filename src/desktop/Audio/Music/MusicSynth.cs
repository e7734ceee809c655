using Tidewatch.Desktop.Audio.Synth;

namespace Tidewatch.Desktop.Audio.Music;

/// <summary>
/// The game's music, made from code like its sounds: one piece per track name, rendered to a loop of 16-bit
/// mono PCM that repeats without a seam, levelled like the sounds but quieter. Deterministic, so it can be cached.
/// </summary>
public static class MusicSynth
{
    /// <summary>Bump whenever a piece or the levelling changes: cached renders of older versions are ignored.</summary>
    public const int Version = 1;

    private static readonly MusicPiece[] s_pieces = [new IslandTheme(), new BattleTheme(), new GamesTheme()];
    private static readonly string[] s_names = Array.ConvertAll(s_pieces, p => p.Name);

    public static IReadOnlyList<string> Names => s_names;

    public static bool Has(string track) => Find(track) is not null;

    /// <summary>The loop's samples, or null for a name no piece has.</summary>
    public static short[]? Render(string track)
    {
        var piece = Find(track);
        if (piece is null) return null;
        var loop = new float[Pcm.Samples(piece.Seconds)];
        piece.Write(new Score(loop, piece.BeatsPerMinute), new SynthRandom(piece.Seed));
        return Level(loop, piece.TrimDb);
    }

    internal static MusicPiece? Find(string track)
    {
        foreach (var piece in s_pieces)
            if (string.Equals(piece.Name, track, StringComparison.Ordinal)) return piece;
        return null;
    }

    // The sounds' mastering fades their ends; a loop must not be faded, so it only gets the gain and a soft ceiling.
    private static short[] Level(float[] loop, float trimDb)
    {
        float peak = Signal.Peak(loop);
        if (peak <= 0) return Pcm.ToShorts(loop);
        float gain = Signal.DbToGain(Mastering.TargetLoudnessDb + trimDb - Loudness.MomentaryMaxDb(loop));
        float ceiling = Signal.DbToGain(Mastering.CeilingDb);
        for (int i = 0; i < loop.Length; i++)
        {
            float x = loop[i] * gain;
            // tanh above two thirds of the ceiling: peaks bend instead of clipping
            float knee = ceiling * 0.66f;
            float a = MathF.Abs(x);
            if (a > knee) x = MathF.Sign(x) * (knee + (ceiling - knee) * MathF.Tanh((a - knee) / (ceiling - knee)));
            loop[i] = x;
        }
        return Pcm.ToShorts(loop);
    }
}
