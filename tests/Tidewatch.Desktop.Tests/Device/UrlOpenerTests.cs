/*
 * Tests which links UrlOpener accepts and how it would start the system's opener. The start itself
 * is a callback, so no process runs; the tests look at the ProcessStartInfo it was given or at
 * whether it was called.
 */
using System.Diagnostics;
using Tidewatch.Desktop.Device;
using Xunit;

namespace Tidewatch.Desktop.Tests.Device;

public class UrlOpenerTests
{
    [Fact]
    public void An_https_link_goes_to_the_opener_as_one_argument_without_a_shell()
    {
        ProcessStartInfo? started = null;
        var opener = new UrlOpener(psi => { started = psi; return true; });
        // The "&" and "$(...)" would mean something to a shell, so the link must arrive unchanged
        // as a single argument.
        const string url = "https://example.com/store?id=1&x=$(reboot)";
        Assert.True(opener.Open(url, out string? refusal), refusal);
        Assert.NotNull(started);
        Assert.False(started!.UseShellExecute);
        Assert.Equal(UrlOpener.OpenerProgram(), started.FileName);
        Assert.Equal([url], started.ArgumentList);
        Assert.Equal("", started.Arguments);
    }

    /// <summary>
    /// Besides other schemes, this covers text without a scheme, spaces and line breaks, a missing
    /// host, and "--help", which the opener program could take for an option.
    /// </summary>
    [Theory]
    [InlineData("http://example.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("example.com")]
    [InlineData("")]
    [InlineData("https://exa mple.com")]
    [InlineData("https://example.com/\n--evil")]
    [InlineData("--help")]
    [InlineData("https:///nohost")]
    public void Anything_else_is_refused_and_nothing_starts(string url)
    {
        bool called = false;
        // The assignment also yields true, so the stub records the call and reports a successful
        // start.
        var opener = new UrlOpener(_ => called = true);
        Assert.False(opener.Open(url, out string? refusal));
        Assert.NotNull(refusal);
        Assert.False(called);
    }

    [Fact]
    public void A_missing_opener_is_reported()
    {
        var opener = new UrlOpener(_ => false);
        Assert.False(opener.Open("https://example.com", out string? refusal));
        Assert.Contains("could not start", refusal);
    }
}
