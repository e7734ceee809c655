/*
 * Exercises the synthesized music tracks and the mixer that loops and fades them. The mixer tests
 * share one pattern: Switch sets the target loop, Play pulls a number of samples through Fill, and
 * the returned buffer is checked sample by sample. Time passes only by pulling samples, so one
 * second is SampleRate of them and no audio device is involved.
 */
using Tidewatch.Desktop.Audio.Music;

namespace Tidewatch.Desktop.Tests.Audio;

public class MusicTests
{
    [Fact]
    public void Every_track_renders_the_same_audible_loop_each_time()
    {
        foreach (string track in MusicSynth.Names)
        {
            short[] a = MusicSynth.Render(track)!, b = MusicSynth.Render(track)!;
            Assert.Equal(a, b);
            Assert.True(a.Length > 10 * MusicMixer.SampleRate, $"{track} is only {a.Length} samples");
            // The cast to int matters: Math.Abs on a short throws for -32768, which a loud track
            // may contain.
            Assert.Contains(a, s => Math.Abs((int)s) > 3000);
        }
        Assert.Null(MusicSynth.Render("no_such_track"));
    }

    private static short[] Ramp(int length, short start) => Enumerable.Range(0, length).Select(i => (short)(start + i)).ToArray();

    private static short[] Play(MusicMixer mixer, int samples)
    {
        var output = new short[samples];
        mixer.Fill(output);
        return output;
    }

    [Fact]
    public void A_loop_repeats_from_its_start_and_asking_for_it_again_changes_nothing()
    {
        var mixer = new MusicMixer { Volume = 1f };
        var loop = Ramp(10, 100);
        mixer.Switch(loop);
        // from silence the volume glides up, so skip that and compare the ratio of the pattern
        Play(mixer, MusicMixer.SampleRate);
        short[] heard = Play(mixer, 25);
        mixer.Switch(loop);
        short[] again = Play(mixer, 10);
        // The loop index carries on from the samples already pulled. At a rate divisible by ten,
        // heard starts at loop[0] and again at loop[5], which is 105; a restart on the second
        // Switch would give 100 there.
        for (int i = 0; i < 25; i++) Assert.Equal(loop[(MusicMixer.SampleRate + i) % 10], heard[i]);
        for (int i = 0; i < 10; i++) Assert.Equal(loop[(MusicMixer.SampleRate + 25 + i) % 10], again[i]);
    }

    [Fact]
    public void A_new_track_cross_fades_over_the_old_one_and_then_plays_alone()
    {
        var mixer = new MusicMixer { Volume = 1f };
        var low = Enumerable.Repeat((short)1000, 7).ToArray();
        var high = Enumerable.Repeat((short)3000, 11).ToArray();
        mixer.Switch(low);
        Play(mixer, MusicMixer.SampleRate);
        mixer.Switch(high);
        // Both loops are constant, so their differing lengths cannot disturb the levels. Halfway
        // through, a linear fade gives 1000 * 0.5 + 3000 * 0.5 = 2000, the middle of the accepted
        // range.
        short[] fade = Play(mixer, (int)(MusicMixer.FadeSeconds * MusicMixer.SampleRate));
        Assert.InRange(fade[0], 1000, 1010);
        Assert.InRange(fade[fade.Length / 2], 1900, 2100);
        for (int i = 1; i < fade.Length; i++) Assert.True(fade[i] >= fade[i - 1], "the fade never steps back");
        Assert.All(Play(mixer, 100), s => Assert.Equal(3000, s));
    }

    [Fact]
    public void Silence_and_volume_changes_glide_instead_of_clicking()
    {
        var mixer = new MusicMixer { Volume = 1f };
        mixer.Switch(Enumerable.Repeat((short)10000, 5).ToArray());
        short[] start = Play(mixer, MusicMixer.SampleRate);
        Assert.True(start[0] < 100, "music starts from silence");
        Assert.Equal(10000, start[^1]);

        mixer.Volume = 0.5f;
        short[] lower = Play(mixer, MusicMixer.SampleRate);
        // The first sample is still near the old level of 10000 and the last is exactly half of
        // it, so the glide must finish within a second.
        Assert.True(lower[0] > 9900 && lower[^1] == 5000);

        mixer.Switch(null);
        // Ten samples more than the fade are pulled, so the last one lies past its end and must be
        // exactly zero.
        short[] gone = Play(mixer, (int)(MusicMixer.FadeSeconds * MusicMixer.SampleRate) + 10);
        Assert.True(gone[0] > 4900);
        Assert.Equal(0, gone[^1]);
    }
}
