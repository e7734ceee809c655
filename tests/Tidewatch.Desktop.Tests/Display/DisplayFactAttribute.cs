using Xunit;

namespace Tidewatch.Desktop.Tests.Display;

/// <summary>
/// A test that needs a real display (X11 or Wayland). Where there is none it is skipped,
/// saying so; CI runs these under xvfb-run.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Hosting.Launcher.DisplayAvailable())
            Skip = "no display (DISPLAY/WAYLAND_DISPLAY unset): run under xvfb-run -a -s \"-screen 0 1280x720x24\"";
    }
}
