using Raylib_cs;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Audio.Music;

/// <summary>
/// The music through one raylib audio stream fed from <see cref="MusicMixer"/>. A track is read or rendered on a
/// worker thread the first time it is asked for and starts when it is ready; the game never waits for it.
/// <see cref="Update"/> tops the stream up once a frame on the main thread.
/// </summary>
public sealed unsafe class MusicPlayer : IDisposable
{
    // Two buffers of this many samples: ~0.37 s of music in hand, enough for a slow frame or a scene load.
    private const int ChunkSamples = 8192;

    private readonly MusicBank _bank;
    private readonly MusicMixer _mixer = new();
    private readonly Dictionary<string, short[]?> _ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly short[] _chunk = new short[ChunkSamples];
    private AudioStream _stream;
    private string? _wanted;
    private bool _disposed;

    public MusicPlayer(MusicBank bank)
    {
        _bank = bank;
        Raylib.SetAudioStreamBufferSizeDefault(ChunkSamples);
        _stream = Raylib.LoadAudioStream(MusicMixer.SampleRate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        Raylib.PlayAudioStream(_stream);
    }

    public void Play(string? track, float volume)
    {
        _mixer.Volume = volume;
        if (string.Equals(track, _wanted, StringComparison.Ordinal)) return;
        _wanted = track;
        if (track == null)
        {
            _mixer.Switch(null);
            return;
        }
        lock (_gate)
        {
            if (_ready.ContainsKey(track) || !_loading.Add(track)) return;
        }
        var worker = new Thread(() =>
        {
            short[]? loop = _bank.Get(track);
            lock (_gate)
            {
                _ready[track] = loop;
                _loading.Remove(track);
            }
        }) { IsBackground = true, Name = "Music " + track, Priority = ThreadPriority.BelowNormal };
        worker.Start();
    }

    public void Update()
    {
        if (_disposed) return;
        if (_wanted != null)
        {
            short[]? loop;
            lock (_gate) _ready.TryGetValue(_wanted, out loop);
            if (loop != null) _mixer.Switch(loop);
        }
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Fill(_chunk);
            fixed (short* samples = _chunk) Raylib.UpdateAudioStream(_stream, samples, ChunkSamples);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
