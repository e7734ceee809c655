using Xunit;

namespace Tidewatch.Desktop.Tests.Display;

/// <summary>A table of cases that needs a real display; skipped, saying so, where there is none (see <see cref="DisplayFactAttribute"/>).</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Hosting.Launcher.DisplayAvailable())
            Skip = "no display (DISPLAY/WAYLAND_DISPLAY unset): run under xvfb-run -a -s \"-screen 0 1280x720x24\"";
    }
}
