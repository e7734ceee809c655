using System.Globalization;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Audio.Music;

/// <summary>
/// Music loops by track name: read from the cache folder ("NAME-mVERSION.wav") or rendered and written there.
/// Safe to call from a worker thread; every call for one name gives the same samples.
/// </summary>
public sealed class MusicBank(string? cacheFolder, ILog log)
{
    public short[]? Get(string track)
    {
        if (!MusicSynth.Has(track))
        {
            log.Write(LogLevel.Warning, "Unknown music track: " + track);
            return null;
        }
        string? path = cacheFolder is null ? null : Path.Combine(cacheFolder, FileName(track));
        if (path != null && File.Exists(path))
        {
            try
            {
                if (WavFile.Decode(File.ReadAllBytes(path)) is { Length: > 0 } cached) return cached;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // unreadable: render again below
            }
        }
        var pcm = MusicSynth.Render(track)!;
        if (path != null) Write(path, pcm);
        return pcm;
    }

    internal static string FileName(string track) =>
        track + "-m" + MusicSynth.Version.ToString(CultureInfo.InvariantCulture) + ".wav";

    private void Write(string path, short[] pcm)
    {
        string temporary = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temporary, WavFile.Encode(pcm));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Info, "Music cache not writable: " + e.Message);
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
