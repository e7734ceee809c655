using System.Diagnostics;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Device;

/// <summary>
/// The desktop as the game's device: the system language (or "--lang"), an interface-based
/// online check, https links through the desktop opener, quitting through the window loop,
/// keeping the screen awake, and focus changes reported by the window.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    private readonly UrlOpener _opener;
    private readonly NetworkCheck _network;
    private readonly ScreenAwake _awake;
    private bool? _focused;

    public DesktopDevice(string language, UrlOpener? opener = null, Func<double>? nowSeconds = null)
    {
        Language = language;
        _opener = opener ?? new UrlOpener();
        var clock = nowSeconds ?? (() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency);
        _network = new NetworkCheck(clock);
        _awake = new ScreenAwake(clock);
    }

    public string Language { get; }
    /// <summary>Where opened and refused links are noted: the game's log, once the start has opened it.</summary>
    public ILog Log { get => _log; set => _log = value; }
    private ILog _log = new NullLog();
    public bool InternetReachable => _network.Reachable;

    private volatile bool _quitRequested;

    /// <summary>Set by <see cref="Quit"/> (or a termination signal); the window loop or the headless run ends when it sees it.</summary>
    public bool QuitRequested => _quitRequested;

    public bool KeepAwake
    {
        get => _awake.Enabled;
        set => _awake.Enabled = value;
    }

    public event Action<bool>? FocusChanged;

    public void OpenUrl(string url)
    {
        if (_opener.Open(url, out string? refusal))
            _log.Info($"Opened link {url}");
        else
            _log.Warning($"Link not opened ({refusal}): {url}");
    }

    /// <summary>Asks the game to end after this frame; safe from any thread.</summary>
    public void Quit() => _quitRequested = true;

    /// <summary>The window's focus, polled every frame; raises <see cref="FocusChanged"/> on a change only.</summary>
    public void ReportFocus(bool focused)
    {
        if (_focused == focused) return;
        bool first = _focused == null;
        _focused = focused;
        if (!first || !focused) FocusChanged?.Invoke(focused);
    }

    /// <summary>Called once a frame by the window: keeps the screen-saver at bay while asked to.</summary>
    public void Tick() => _awake.Tick();

    public void Shutdown() => _awake.Enabled = false;
}
