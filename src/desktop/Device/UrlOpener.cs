using System.Diagnostics;

namespace Tidewatch.Desktop.Device;

/// <summary>
/// Opens https links in the desktop's browser through its opener program (xdg-open, open,
/// explorer), with the link as one argument and never through a shell. Anything that is not a
/// plain absolute https link is refused.
/// </summary>
public sealed class UrlOpener
{
    private readonly Func<ProcessStartInfo, bool> _start;

    /// <param name="start">Starts a process; replaced in tests. Returns false when it could not start.</param>
    public UrlOpener(Func<ProcessStartInfo, bool>? start = null) => _start = start ?? StartProcess;

    /// <summary>True when the link was handed to the opener.</summary>
    public bool Open(string url, out string? refusal)
    {
        refusal = Check(url);
        if (refusal != null) return false;
        var psi = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        if (!_start(psi))
        {
            refusal = $"could not start {psi.FileName}";
            return false;
        }
        return true;
    }

    /// <summary>Why a link is refused, or null when it may be opened.</summary>
    public static string? Check(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "empty link";
        foreach (char c in url)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return "link holds spaces or control characters";
        if (url.StartsWith('-')) return "link starts with '-'";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return "not an absolute link";
        if (uri.Scheme != Uri.UriSchemeHttps) return "only https links are opened";
        if (string.IsNullOrEmpty(uri.Host)) return "link has no host";
        return null;
    }

    public static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static bool StartProcess(ProcessStartInfo psi)
    {
        try
        {
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception) // the opener is missing or refused to start
        {
            return false;
        }
    }
}
