using System.Globalization;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Audio;

/// <summary>
/// The game's clips as PCM, rendered once: kept in memory for the life of the bank, and on disk as
/// "NAME-VERSION.wav" in the cache folder so the next start reads instead of rendering.
/// A render of another <see cref="ClipSynth.RecipeVersion"/> is never used (and is removed when replaced).
/// The arrays handed out are shared: read them, never change them. Main thread only.
/// </summary>
public sealed class SoundBank
{
    private readonly string? _cacheFolder;
    private readonly int _recipeVersion;
    private readonly ILog _log;
    // names asked for that no recipe has, each logged once
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private readonly Dictionary<string, short[]> _loaded = new(StringComparer.Ordinal);
    private bool _cacheBroken;

    /// <param name="cacheFolder">Where renders are kept between runs (created when missing); null keeps them in memory only.</param>
    /// <param name="log">Where problems are reported.</param>
    public SoundBank(string? cacheFolder, ILog log)
        : this(cacheFolder, ClipSynth.RecipeVersion, log)
    {
    }

    internal SoundBank(string? cacheFolder, int recipeVersion, ILog log)
    {
        _cacheFolder = cacheFolder;
        _recipeVersion = recipeVersion;
        _log = log;
    }

    /// <summary>Every clip name the bank can give.</summary>
    public static IReadOnlyList<string> Names => ClipSynth.Names;

    /// <summary>Clips rendered by this bank (not found in memory or on disk).</summary>
    public int Renders { get; private set; }

    /// <summary>Clips this bank read from the disk cache.</summary>
    public int CacheHits { get; private set; }

    private ILog Log => _log;

    /// <summary>The clip's samples, or null (logged once) for a name that no recipe has.</summary>
    public short[]? Get(string clipName)
    {
        if (_loaded.TryGetValue(clipName, out var known)) return known;
        if (!ClipSynth.Has(clipName))
        {
            if (_reportedUnknown.Add(clipName)) Log.Write(LogLevel.Warning, "Unknown sound clip: " + clipName);
            return null;
        }

        var pcm = ReadCache(clipName);
        if (pcm is not null)
        {
            CacheHits++;
        }
        else
        {
            pcm = ClipSynth.Render(clipName)!;
            Renders++;
            WriteCache(clipName, pcm);
        }
        _loaded[clipName] = pcm;
        return pcm;
    }

    /// <summary>The cache file of a clip at this bank's recipe version, or null without a cache folder.</summary>
    internal string? CachePathOf(string clipName) =>
        _cacheFolder is null ? null : Path.Combine(_cacheFolder, FileName(clipName, _recipeVersion));

    /// <summary>
    /// Renders every clip afresh and writes it to <paramref name="folder"/> as NAME.wav, for listening.
    /// Returns the files written.
    /// </summary>
    public static IReadOnlyList<string> ExportAll(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>(ClipSynth.Names.Count);
        foreach (string name in ClipSynth.Names)
        {
            string path = Path.Combine(folder, name + ".wav");
            File.WriteAllBytes(path, WavFile.Encode(ClipSynth.Render(name)!));
            written.Add(path);
        }
        return written;
    }

    private short[]? ReadCache(string clipName)
    {
        string? path = CachePathOf(clipName);
        if (path is null || !File.Exists(path)) return null;
        try
        {
            return WavFile.Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void WriteCache(string clipName, short[] pcm)
    {
        string? path = CachePathOf(clipName);
        if (path is null || _cacheBroken) return;
        string temporary = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            Directory.CreateDirectory(_cacheFolder!);
            // Written aside and moved into place, so a crash never leaves half a file under the real name.
            File.WriteAllBytes(temporary, WavFile.Encode(pcm));
            File.Move(temporary, path, overwrite: true);
            RemoveOtherVersions(clipName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _cacheBroken = true;
            Log.Write(LogLevel.Warning, "Sound cache not writable, keeping sounds in memory: " + e.Message);
            TryDelete(temporary);
        }
    }

    private void RemoveOtherVersions(string clipName)
    {
        foreach (string file in Directory.GetFiles(_cacheFolder!, clipName + "-*.wav"))
        {
            string stem = Path.GetFileNameWithoutExtension(file);
            string version = stem[(clipName.Length + 1)..];
            if (int.TryParse(version, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v != _recipeVersion)
            {
                TryDelete(file);
            }
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An old render left behind costs a little disk, nothing more.
        }
    }

    private static string FileName(string clipName, int version) =>
        clipName + "-" + version.ToString(CultureInfo.InvariantCulture) + ".wav";
}
