/*
 * Checks that RaylibAudio stays silent when its device callback returns false: known and unknown
 * clips, a NaN volume, a second Dispose and a play after it all pass without an exception, and the
 * log holds one line.
 */
using Tidewatch.Desktop.Audio;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Desktop.Tests.Audio;

public class RaylibAudioTests
{
    [Fact]
    public void Without_a_device_every_sound_is_silent_and_the_game_goes_on()
    {
        var log = new MemoryLog();
        var bank = new SoundBank(null, log);
        var audio = new RaylibAudio(bank, () => false, log);

        Assert.True(audio.IsSilent);
        audio.PlayOneShot("cannonShot", 1f);
        audio.PlayOneShot("no_such_clip", 0.5f);
        audio.PlayOneShot("ocean", float.NaN);
        audio.Dispose();
        audio.Dispose();
        audio.PlayOneShot("cannonShot", 1f);

        Assert.Equal([RaylibAudio.SilentMessage], log.Lines);
        // Silent start-up does not render anything.
        Assert.Equal(0, bank.Renders);
    }
}
