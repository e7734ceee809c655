/*
 * Gives InputScript.Parse single lines, good and bad, behind two harmless ones, and compares the
 * action or the message that comes out. The later tests go through InputScript.Load, which answers
 * a file it can't take with null and a message naming the path, not with an exception. A script is
 * taken whole or not at all: one bad line leaves no actions.
 */
using System.Numerics;
using Tidewatch.Desktop.Scripting;
using Xunit;

namespace Tidewatch.Desktop.Tests.Scripting;

/// <summary>Reading input scripts: what each good line means, and the line number and reason of a bad one.</summary>
public sealed class InputScriptTests
{
    /// <summary>
    /// The last two numbers are the point, and stay 0 for an action without one. A tap's argument
    /// keeps its text as written ("0, 1080") beside the parsed point, while key names come out in
    /// lower case. A '#' after a space starts a comment; inside a word, as in wave#3.png, it
    /// belongs to the name.
    /// </summary>
    [Theory]
    [InlineData("0 tap start", 0.0, InputActionKind.TapName, "start", 0f, 0f)]
    [InlineData("  2.5   tap   upgrade-1  ", 2.5, InputActionKind.TapName, "upgrade-1", 0f, 0f)]
    [InlineData("3 tap 960,540", 3.0, InputActionKind.TapPoint, "960,540", 960f, 540f)]
    [InlineData("3 tap 0, 1080", 3.0, InputActionKind.TapPoint, "0, 1080", 0f, 1080f)]
    [InlineData("3 tap 1919.5,0.25", 3.0, InputActionKind.TapPoint, "1919.5,0.25", 1919.5f, 0.25f)]
    [InlineData("4 key escape", 4.0, InputActionKind.Key, "escape", 0f, 0f)]
    [InlineData("4 key F11", 4.0, InputActionKind.Key, "f11", 0f, 0f)]
    [InlineData("4 key Q", 4.0, InputActionKind.Key, "q", 0f, 0f)]
    [InlineData("4 key enter # and a comment", 4.0, InputActionKind.Key, "enter", 0f, 0f)]
    [InlineData("5 screenshot shots/my base.png", 5.0, InputActionKind.Screenshot, "shots/my base.png", 0f, 0f)]
    [InlineData("5 screenshot wave#3.png", 5.0, InputActionKind.Screenshot, "wave#3.png", 0f, 0f)]
    public void A_good_line_reads_as_its_action(string line, double at, InputActionKind kind, string argument, float x, float y)
    {
        var script = InputScript.Parse(["# a script", "", line], out string? error);
        Assert.Null(error);
        var action = Assert.Single(script!.Actions);
        Assert.Equal(new InputAction(3, at, kind, argument, new Vector2(x, y)), action);
    }

    /// <summary>
    /// NaN and 1e99 are numbers to .NET and still no times here. A comma makes the argument a
    /// point, so "," and "10,20,30" get the canvas message, not the one about names. 1921 is just
    /// past the edge, while 1080 in the good lines is on it and allowed.
    /// </summary>
    [Theory]
    [InlineData("tap start", "'tap' is not a time")]
    [InlineData("-1 tap start", "is not a time")]
    [InlineData("1,5 tap start", "is not a time")]
    [InlineData("NaN tap start", "is not a time")]
    [InlineData("1e99 tap start", "is not a time")]
    [InlineData("2", "needs an action")]
    [InlineData("2 jump", "unknown action 'jump'")]
    [InlineData("2 TAP start", "unknown action 'TAP'")]
    [InlineData("2 tap", "tap needs a name")]
    [InlineData("2 tap Start", "lower case")]
    [InlineData("2 tap big weapon", "'big weapon' is not a tap target's name")]
    [InlineData("2 tap 1921,10", "inside the 1920x1080 canvas")]
    [InlineData("2 tap 10,-1", "inside the 1920x1080 canvas")]
    [InlineData("2 tap 10,20,30", "inside the 1920x1080 canvas")]
    [InlineData("2 tap ,", "inside the 1920x1080 canvas")]
    [InlineData("2 key", "key needs a name")]
    [InlineData("2 key ctrl", "unknown key 'ctrl'")]
    [InlineData("2 key 12", "unknown key '12'")]
    [InlineData("2 screenshot", "needs a file name")]
    public void A_bad_line_is_refused_with_its_number(string line, string reason)
    {
        var script = InputScript.Parse(["1 tap start", "# fine so far", line], out string? error);
        Assert.Null(script);
        Assert.StartsWith("line 3: ", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Actions_must_come_in_time_order_and_may_share_a_time()
    {
        // Equal times are in order: only a step back is refused.
        Assert.NotNull(InputScript.Parse(["1 tap ok", "1 tap ok", "2 key a"], out _));
        Assert.Null(InputScript.Parse(["1 tap ok", "3 tap ok", "2 key a"], out string? error));
        Assert.Equal("line 3: 2 s comes before the 3 s of an earlier line: keep the actions in time order", error);
    }

    [Fact]
    public void A_missing_file_is_a_message_naming_it()
    {
        // The fresh Guid makes sure that no such file exists.
        string path = Path.Combine(Path.GetTempPath(), $"tw-no-such-script-{Guid.NewGuid():N}.txt");
        Assert.Null(InputScript.Load(path, out string? error));
        Assert.Contains(path, error);
        Assert.Contains("could not be read", error);
    }
    [Fact]
    public void The_empty_device_is_an_empty_script()
    {
        // There is no /dev/null path on Windows, so the test passes there without checking.
        if (OperatingSystem.IsWindows()) return;
        // A device too, but an accepted one, unlike /dev/zero in the next test: it ends at once
        // and gives no lines.
        Assert.Empty(InputScript.Load("/dev/null", out string? error)!.Actions);
        Assert.Null(error);
    }

    [Theory]
    [InlineData("device", "is a device")]
    [InlineData("folder", "is a folder")]
    [InlineData("too large", "more than a script can be")]
    public void A_file_that_is_no_script_or_too_large_is_refused_before_it_is_read(string kind, string reason)
    {
        // /dev/zero would never end if it were read, so the refusal can't depend on reaching the
        // end. Windows has no such path.
        if (OperatingSystem.IsWindows() && kind == "device") return;
        string dir = Directory.CreateTempSubdirectory("tw-script-").FullName;
        try
        {
            string path = kind switch
            {
                "device" => "/dev/zero",
                "folder" => dir,
                _ => Path.Combine(dir, "huge.txt"),
            };
            // SetLength gives the file its size, one byte over the limit, without writing any
            // content.
            if (kind == "too large")
                using (var f = File.Create(path)) f.SetLength(InputScript.MaxBytes + 1);
            Assert.Null(InputScript.Load(path, out string? error));
            Assert.Contains(path, error);
            Assert.Contains(reason, error);
        }
        finally
        {
            // Runs after a failed assertion as well. In the folder case this is the very path that
            // was loaded.
            Directory.Delete(dir, recursive: true);
        }
    }
}
