/*
 * Tests the two caches of SoundBank, in memory and on disk, through its Renders and CacheHits
 * counters and the files it leaves behind. xUnit makes a new instance of the class for each test,
 * so every test has its own folder name and log, and Dispose removes the folder afterwards. A
 * second bank on the same folder stands for the next start of the game, since it begins with an
 * empty memory cache.
 */
using Tidewatch.Desktop.Audio;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Desktop.Tests.Audio;

public sealed class SoundBankTests : IDisposable
{
    private const string Clip = "click_btn";
    /// <summary>
    /// Only the path is made here, not the folder. Tests that put files in it first must create it,
    /// and the unknown-clip test relies on it not existing.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tw-sound-tests-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog _log = new();

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Second_start_reads_the_disk_cache_instead_of_rendering()
    {
        var first = new SoundBank(_folder, _log);
        var rendered = first.Get(Clip);
        Assert.Equal(1, first.Renders);
        Assert.Equal(Path.Combine(_folder, Clip + "-" + ClipSynth.RecipeVersion + ".wav"), first.CachePathOf(Clip));
        Assert.True(File.Exists(first.CachePathOf(Clip)));

        // A new bank is needed: the first one would answer from memory and never touch the file.
        var second = new SoundBank(_folder, _log);
        var read = second.Get(Clip);
        Assert.Equal(0, second.Renders);
        Assert.Equal(1, second.CacheHits);
        Assert.Equal(rendered, read);
        // No temporary file may stay behind once the clip is in the cache.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void Memory_cache_hands_out_the_same_samples()
    {
        // A null folder turns the disk cache off, so there is no cache path and only memory can
        // serve the second call.
        var bank = new SoundBank(null, _log);
        var once = bank.Get(Clip);
        Assert.Same(once, bank.Get(Clip));
        Assert.Equal(1, bank.Renders);
        Assert.Null(bank.CachePathOf(Clip));
    }

    [Fact]
    public void New_recipe_version_renders_again_and_drops_the_old_file()
    {
        // The version is part of the file name, so version 2 looks for another file, misses,
        // renders, and removes the one left by version 1.
        var old = new SoundBank(_folder, 1, _log);
        old.Get(Clip);
        string oldFile = old.CachePathOf(Clip)!;

        var bumped = new SoundBank(_folder, 2, _log);
        Assert.NotNull(bumped.Get(Clip));
        Assert.Equal(1, bumped.Renders);
        Assert.Equal(0, bumped.CacheHits);
        Assert.True(File.Exists(bumped.CachePathOf(Clip)));
        Assert.False(File.Exists(oldFile));
    }

    /// <summary>
    /// One file is empty and the other breaks off after the RIFF mark. Both must count as a miss,
    /// not as an error or as a silent clip.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 1, 2, 3 })]
    public void Damaged_cache_file_is_rendered_again_and_replaced(byte[] damaged)
    {
        var bank = new SoundBank(_folder, _log);
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(bank.CachePathOf(Clip)!, damaged);

        var pcm = bank.Get(Clip);
        Assert.Equal(1, bank.Renders);
        // Decoding the file again shows that the damaged bytes were overwritten, not just passed
        // over.
        Assert.Equal(pcm, WavFile.Decode(File.ReadAllBytes(bank.CachePathOf(Clip)!)));
    }

    [Fact]
    public void Cache_that_cannot_be_written_still_gives_sounds_and_warns_once()
    {
        // The cache folder's parent is a file, so the folder can never be made.
        Directory.CreateDirectory(_folder);
        string blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "x");
        var bank = new SoundBank(Path.Combine(blocker, "sounds"), _log);

        Assert.NotNull(bank.Get(Clip));
        // A second, different clip forces another write attempt; the same clip would come from
        // memory and prove nothing about the single warning.
        Assert.NotNull(bank.Get("drop_ore"));
        Assert.Single(_log.Lines, l => l.Contains("Sound cache not writable", StringComparison.Ordinal));
    }

    [Fact]
    public void Unknown_clip_is_null_and_logged_once()
    {
        var bank = new SoundBank(_folder, _log);
        Assert.Null(bank.Get("kraken_roar_bank_test"));
        Assert.Null(bank.Get("kraken_roar_bank_test"));
        Assert.Single(_log.Lines, l => l == "Unknown sound clip: kraken_roar_bank_test");
        // An unknown name must be turned down before the cache folder is made.
        Assert.False(Directory.Exists(_folder));
    }

    [Fact]
    public void Export_writes_every_clip_as_a_wav()
    {
        var written = SoundBank.ExportAll(_folder);
        Assert.Equal(ClipSynth.Names.Count, written.Count);
        for (int i = 0; i < written.Count; i++)
        {
            // Exported files carry the plain clip name without a version, in the order of
            // ClipSynth.Names.
            Assert.Equal(Path.Combine(_folder, ClipSynth.Names[i] + ".wav"), written[i]);
            Assert.Equal(ClipSynth.Render(ClipSynth.Names[i]), WavFile.Decode(File.ReadAllBytes(written[i])));
        }
    }
}
