/*
 * Tests DesktopDevice, which turns the focus state reported every frame into change events and
 * keeps a quit request for the loop to read, along with the address rule of NetworkCheck. The URL
 * opener passed in is a stub, as no test here opens a link.
 */
using Tidewatch.Desktop.Device;
using Xunit;

namespace Tidewatch.Desktop.Tests.Device;

public class DesktopDeviceTests
{
    [Fact]
    public void Focus_changes_are_raised_once_per_change()
    {
        var device = new DesktopDevice("English", new UrlOpener(_ => true));
        var seen = new List<bool>();
        device.FocusChanged += seen.Add;
        device.ReportFocus(true);   // the first frame, focused: nothing changed
        device.ReportFocus(true);
        device.ReportFocus(false);
        device.ReportFocus(false);
        device.ReportFocus(true);
        // Five reports give two events, since a repeated state is swallowed.
        Assert.Equal([false, true], seen);
    }

    [Fact]
    public void Starting_unfocused_is_reported()
    {
        // The device starts out as focused, so a first report of false is already a change.
        var device = new DesktopDevice("English", new UrlOpener(_ => true));
        var seen = new List<bool>();
        device.FocusChanged += seen.Add;
        device.ReportFocus(false);
        Assert.Equal([false], seen);
    }

    [Fact]
    public void Quit_is_a_request_the_loop_sees()
    {
        var device = new DesktopDevice("Polish", new UrlOpener(_ => true));
        Assert.False(device.QuitRequested);
        device.Quit();
        Assert.True(device.QuitRequested);
        Assert.Equal("Polish", device.Language);
    }

    [Theory]
    [InlineData("127.0.0.1", false)]
    [InlineData("169.254.10.1", false)]
    [InlineData("0.0.0.0", false)]
    [InlineData("192.168.1.20", true)]
    [InlineData("8.8.8.8", true)]
    [InlineData("::1", false)]
    [InlineData("fe80::1", false)]
    [InlineData("2001:db8::1", true)]
    public void Routable_addresses(string address, bool routable) =>
        Assert.Equal(routable, NetworkCheck.IsRoutable(System.Net.IPAddress.Parse(address)));
}
