/*
 * Holds off display blanking through one switch, Enabled, and a periodic Tick. On Windows and
 * macOS the setter does the whole job at once, by a kernel32 call or a child process held in
 * _caffeinate, and Tick returns immediately. Elsewhere the setter only changes state, and Tick has
 * to be called regularly because it launches the reset command, at most once per 50 seconds.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tidewatch.Desktop.Device;

/// <summary>
/// Keeps the display from blanking while enabled: SetThreadExecutionState on Windows, a
/// "caffeinate" child on macOS, and "xdg-screensaver reset" every little while on Linux
/// (when that tool exists). Each way fails quietly: a screen that blanks is not an error.
/// </summary>
internal sealed partial class ScreenAwake(Func<double> nowSeconds)
{
    private const double LinuxResetPeriodSeconds = 50.0;
    private bool _enabled;
    private double _lastReset = double.NegativeInfinity;
    private Process? _caffeinate;
    private bool _toolMissing;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            // Setting the same value again does nothing, so a second caffeinate child is not
            // started over the first.
            if (_enabled == value) return;
            _enabled = value;
            if (OperatingSystem.IsWindows()) SetWindowsState(value);
            else if (OperatingSystem.IsMacOS()) SetMacState(value);
            // Lets the first Tick after switching on reset at once instead of waiting out the
            // period.
            _lastReset = double.NegativeInfinity;
        }
    }

    public void Tick()
    {
        if (!_enabled || _toolMissing || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        double now = nowSeconds();
        if (now - _lastReset < LinuxResetPeriodSeconds) return;
        _lastReset = now;
        var psi = new ProcessStartInfo("xdg-screensaver") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add("reset");
        try
        {
            using var p = Process.Start(psi);
        }
        catch (Exception)
        {
            // One failed start ends the attempts for this object's life; toggling Enabled does not
            // clear the flag.
            _toolMissing = true;
        }
    }

    private void SetMacState(bool on)
    {
        if (!on)
        {
            try { _caffeinate?.Kill(); } catch (InvalidOperationException) { }
            _caffeinate?.Dispose();
            _caffeinate = null;
            return;
        }
        var psi = new ProcessStartInfo("caffeinate") { UseShellExecute = false };
        psi.ArgumentList.Add("-d");
        // With -w and our process id, caffeinate ends when the game does, even if Enabled was
        // never turned off.
        psi.ArgumentList.Add("-w");
        psi.ArgumentList.Add(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try { _caffeinate = Process.Start(psi); } catch (Exception) { _caffeinate = null; }
    }

    private const uint EsContinuous = 0x80000000;
    private const uint EsDisplayRequired = 0x00000002;

    [LibraryImport("kernel32.dll")]
    private static partial uint SetThreadExecutionState(uint flags);

    private static void SetWindowsState(bool on)
    {
        // EsContinuous keeps the setting until the next such call; sent alone, it withdraws the
        // display request.
        try { SetThreadExecutionState(on ? EsContinuous | EsDisplayRequired : EsContinuous); }
        catch (Exception) { }
    }
}
