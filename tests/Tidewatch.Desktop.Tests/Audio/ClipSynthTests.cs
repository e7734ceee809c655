/*
 * Renders the synthesised clips and measures the sound itself: length, peak, loudness, quiet ends
 * and the ocean loop. The Clips table drives the per-clip test and is also the expected list of
 * names for both ClipSynth and SoundBank, so a new clip needs a row here in the same position.
 * ToFloats turns the 16-bit result back into floats for the measuring helpers, and Rms compares
 * stretches of the looped ocean.
 */
using Tidewatch.Desktop.Audio;
using Tidewatch.Desktop.Audio.Recipes;
using Tidewatch.Desktop.Audio.Synth;
using Xunit;

namespace Tidewatch.Desktop.Tests.Audio;

public class ClipSynthTests
{
    private const float CeilingDb = -1f;
    /// <summary>
    /// Largest first or last sample, as a share of full scale, that still counts as silence.
    /// </summary>
    private const float QuietEdge = 0.01f;

    // Every clip name of the game's sound table, with the length it should have and its lowest fair peak.
    public static TheoryData<string, float, float, float> Clips => new()
    {
        { "chop_wood", 0.2f, 0.8f, -3f },
        { "mining_stone", 0.2f, 0.8f, -3f },
        { "ocean", 9f, 10f, -8f },
        { "click_btn", 0.03f, 0.15f, -3f },
        { "drop_ore", 0.2f, 0.8f, -3f },
        { "ballista_shot", 0.4f, 1.2f, -3f },
        { "ballista_reload", 0.4f, 1.2f, -3f },
        { "arkebuza_shoot", 0.5f, 1.5f, -3f },
        { "capitan_muskets_shoot", 0.4f, 1.2f, -3f },
        { "cannonShot", 1f, 3f, -3f },
        { "octopusHitShip", 0.5f, 1.5f, -3f },
        { "bulk", 0.5f, 1.5f, -3f },
        { "explosive", 0.8f, 2f, -3f },
        { "explosive2", 1.5f, 3.5f, -3f },
        { "wheel_tick", 0.03f, 0.15f, -8f },
        { "prize_win", 0.6f, 1.5f, -5f },
        { "race_start", 0.8f, 2f, -3f },
        { "race_lose", 0.6f, 1.5f, -9f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_renders_at_a_sane_length_and_level(string name, float minSeconds, float maxSeconds, float minPeakDb)
    {
        var recipe = ClipSynth.Find(name);
        Assert.NotNull(recipe);
        var raw = ClipSynth.RenderRaw(recipe);
        // This has to look at the raw floats: once converted to 16-bit integers, a NaN or an
        // infinity can no longer be seen.
        Assert.All(raw, s => Assert.True(float.IsFinite(s)));

        var pcm = ClipSynth.Render(name);
        Assert.NotNull(pcm);
        float seconds = pcm.Length / (float)ClipSynth.SampleRate;
        Assert.InRange(seconds, minSeconds, maxSeconds);

        var samples = ToFloats(pcm);
        float peakDb = Signal.GainToDb(Signal.Peak(samples));
        // The extra 0.01 dB leaves room for rounding to 16 bits and back.
        Assert.InRange(peakDb, minPeakDb, CeilingDb + 0.01f);

        // Levelled alike: no clip far quieter than the rest, none over the target.
        float loudness = Loudness.MomentaryMaxDb(samples);
        // Each recipe shifts the common target by its own trim, so a clip meant to be softer is
        // judged against its own level. The range is lopsided: up to 5 dB under is accepted, but
        // only 0.5 dB over.
        float target = Mastering.TargetLoudnessDb + recipe.TrimDb;
        Assert.InRange(loudness, target - 5f, target + 0.5f);

        // Starts and ends in silence, so neither end clicks.
        Assert.InRange(MathF.Abs(samples[0]), 0f, QuietEdge);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, QuietEdge);
    }

    [Fact]
    public void Names_are_exactly_the_sound_table()
    {
        var expected = new List<string>();
        foreach (var row in Clips) expected.Add((string)row[0]);
        // Lists are compared item by item, so the order of the names counts as well as their
        // presence.
        Assert.Equal(expected, ClipSynth.Names);
        Assert.Equal(expected, SoundBank.Names);
    }

    [Fact]
    public void Rendering_is_deterministic()
    {
        foreach (string name in ClipSynth.Names)
        {
            Assert.Equal(ClipSynth.Render(name), ClipSynth.Render(name));
        }
    }

    /// <summary>
    /// Lookup is exact: "Ocean" differs from "ocean" only in case and is still unknown.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Ocean")]
    [InlineData("cannon_shot")]
    public void Unknown_name_renders_nothing(string name)
    {
        Assert.Null(ClipSynth.Render(name));
        Assert.False(ClipSynth.Has(name));
        Assert.Equal(0, ClipSynth.VoicesFor(name));
    }

    [Fact]
    public void Ocean_replayed_every_period_has_no_seam()
    {
        var clip = ToFloats(ClipSynth.Render("ocean")!);
        int period = Pcm.Samples(Ocean.Period);
        int fade = Pcm.Samples(Ocean.Crossfade);
        // The clip is longer than its period by one crossfade, and that tail is what overlaps the
        // head of the next copy.
        Assert.Equal(period + fade, clip.Length);

        // Two copies, the second started one period after the first, as the ocean timer plays them.
        var played = new float[period + clip.Length];
        Signal.MixInto(played, clip, 0, 1f);
        Signal.MixInto(played, clip, period, 1f);

        // Three windows, each one crossfade long: the first copy alone, the overlap of its tail
        // with the second copy's head, then the second copy alone. A dip or bump in the overlap
        // would be heard as a seam; 1.5 dB allows a level ratio of about 0.84 to 1.19.
        float before = Rms(played, period - fade, fade);
        float across = Rms(played, period, fade);
        float after = Rms(played, period + fade, fade);
        Assert.InRange(Signal.GainToDb(across / before), -1.5f, 1.5f);
        Assert.InRange(Signal.GainToDb(across / after), -1.5f, 1.5f);
    }

    private static float[] ToFloats(short[] pcm)
    {
        var samples = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / (float)short.MaxValue;
        return samples;
    }

    private static float Rms(float[] buffer, int start, int length)
    {
        double sum = 0;
        // Squares are summed as doubles, so that small terms are not lost in a long sum.
        for (int i = start; i < start + length; i++) sum += buffer[i] * (double)buffer[i];
        return (float)Math.Sqrt(sum / length);
    }
}
