using Raylib_cs;
using Tidewatch.Desktop.Audio.Music;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Audio;

/// <summary>
/// The game's sounds through raylib. Every clip of the bank is loaded when this is created (so the
/// first shot of a battle does not stall on a render) and given a few aliases that share its samples;
/// a one-shot takes the next alias round the ring, so up to that many copies overlap and the oldest
/// gives way. Without an audio device everything is a silent no-op. Main thread only.
/// </summary>
public sealed unsafe class RaylibAudio : IAudio, IDisposable
{
    public const string SilentMessage = "No audio device: running silent";

    private readonly Dictionary<string, ClipVoices> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private readonly bool _ownsDevice;
    private bool _disposed;

    private readonly MusicPlayer? _music;

    /// <summary>Opens the default audio device, loads every clip of <paramref name="bank"/> and plays music from <paramref name="music"/>.</summary>
    public RaylibAudio(SoundBank bank, ILog log, MusicBank? music = null) : this(bank, OpenDevice, log, music)
    {
    }

    /// <param name="openDevice">Opens the device and says whether it is ready (tests pass one that fails).</param>
    internal RaylibAudio(SoundBank bank, Func<bool> openDevice, ILog log, MusicBank? music = null)
    {
        _log = log;
        _ownsDevice = openDevice();
        if (!_ownsDevice)
        {
            Log.Write(LogLevel.Warning, SilentMessage);
            return;
        }
        foreach (string name in SoundBank.Names) Load(bank, name);
        if (music != null) _music = new MusicPlayer(music);
    }

    /// <summary>True when there is no device and nothing is ever heard.</summary>
    public bool IsSilent => !_ownsDevice;

    private ILog Log => _log;

    public void PlayOneShot(string clip, float volume)
    {
        if (_disposed || !_ownsDevice || clip is null) return;
        if (!_clips.TryGetValue(clip, out var voices))
        {
            if (_reported.Add(clip)) Log.Write(LogLevel.Warning, "Sound clip not available: " + clip);
            return;
        }
        // NaN fails both comparisons and lands on silence.
        if (!(volume > 0f)) return;
        if (volume > 1f) volume = 1f;

        Sound voice = voices.Aliases[voices.Next];
        voices.Next = (voices.Next + 1) % voices.Aliases.Length;
        // Playing a voice that is still sounding restarts it: the oldest copy gives way.
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    public void PlayMusic(string? track, float volume)
    {
        if (!_disposed) _music?.Play(track, volume);
    }

    /// <summary>Once a frame on the main thread: keeps the music's stream filled.</summary>
    public void Update() => _music?.Update();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _music?.Dispose();
        foreach (var voices in _clips.Values)
        {
            for (int i = 0; i < voices.Aliases.Length; i++) Raylib.UnloadSoundAlias(voices.Aliases[i]);
            Raylib.UnloadSound(voices.Source);
        }
        _clips.Clear();
        if (_ownsDevice) Raylib.CloseAudioDevice();
    }

    private static bool OpenDevice()
    {
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    private void Load(SoundBank bank, string name)
    {
        var pcm = bank.Get(name);
        if (pcm is null || pcm.Length == 0) return;
        Sound source;
        fixed (short* samples = pcm)
        {
            // raylib copies the samples into its own buffer, so the wave only borrows ours.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = ClipSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            source = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(source))
        {
            Log.Write(LogLevel.Warning, "Sound clip could not be loaded: " + name);
            return;
        }
        var aliases = new Sound[Math.Max(1, ClipSynth.VoicesFor(name))];
        for (int i = 0; i < aliases.Length; i++) aliases[i] = Raylib.LoadSoundAlias(source);
        _clips[name] = new ClipVoices(source, aliases);
    }

    private sealed class ClipVoices(Sound source, Sound[] aliases)
    {
        public readonly Sound Source = source;
        public readonly Sound[] Aliases = aliases;
        public int Next;
    }
}
