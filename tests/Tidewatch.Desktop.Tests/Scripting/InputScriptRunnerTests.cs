/*
 * Plays short scripts into a small world of a camera, a button on a canvas and a tappable object
 * behind it. Play parses the lines and hangs the runner on the host's BeforeFrame, so nothing
 * happens until a test steps the host with RunFor. The outcome is read from the click times, the
 * tap count and the recorded log, which the handlers set up in the constructor fill.
 */
using System.Numerics;
using Tidewatch.Desktop.Scripting;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Desktop.Tests.Scripting;

/// <summary>An input script played into a stepped headless world: taps by name and by point, keys, misses, timing.</summary>
public sealed class InputScriptRunnerTests
{
    private readonly RecordingLog _log = new();
    private readonly HeadlessHost _host;
    private readonly Button _start;
    private readonly Thing _thing;
    /// <summary>
    /// The unscaled time of each click, so a test can check when it came as well as how many there
    /// were.
    /// </summary>
    private readonly List<float> _clicks = [];

    private sealed class Thing : Component, ITapHandler
    {
        public int Taps;
        public void OnTap() => Taps++;
    }

    /// <summary>
    /// Keeps the level beside each line, so the misses can be picked out as warnings.
    /// </summary>
    private sealed class RecordingLog : ILog
    {
        public readonly List<(LogLevel Level, string Line)> Lines = [];
        public void Write(LogLevel level, string line) => Lines.Add((level, line));
    }

    public InputScriptRunnerTests()
    {
        _host = new HeadlessHost();
        var w = _host.World;
        // The world's log is replaced before any runner exists, so the runner's lines land in
        // _log.
        w.Log = _log;
        w.CreateObject("camera").AddComponent<Camera>();
        var canvas = w.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        // "start": a button at 860..1060 x 490..590, over the world's middle
        var go = w.CreateObject("btn_start", canvas);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(200f, 100f);
        go.AddComponent<Image>();
        _start = go.AddComponent<Button>();
        _start.OnClick.AddListener(() => _clicks.Add(w.Time.UnscaledElapsed));
        TapTarget.Set(_start, "start");
        // "parrot": a world object under the button, and reaching out below it
        var parrot = w.CreateObject("parrot");
        // Three units tall, so that it sticks out below the button's edge at 590 and the tap at
        // 960,680 can reach it.
        parrot.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 3f);
        _thing = parrot.AddComponent<Thing>();
        TapTarget.Set(parrot, "parrot");
    }

    /// <summary>
    /// A script that doesn't parse throws with the parser's reason, so a typo in a test isn't taken
    /// for a script that does nothing. Each call replaces the runner of the one before.
    /// </summary>
    private InputScriptRunner Play(params string[] lines)
    {
        var script = InputScript.Parse(lines, out string? error) ?? throw new InvalidOperationException(error);
        var runner = new InputScriptRunner(script, _host.World, window: null);
        _host.BeforeFrame = runner.BeforeFrame;
        return runner;
    }

    [Fact]
    public void A_tap_by_name_clicks_the_button_and_a_tap_by_point_reaches_the_ui_before_the_world()
    {
        // 960,540 lies on both the button and the parrot, and the button takes it. 960,680 is 90
        // below the button and falls through to the parrot.
        var runner = Play("0 tap start", "0.5 tap 960,540", "1 tap 960,680");
        _host.RunFor(1.5f);
        Assert.True(runner.Finished);
        Assert.Equal(2, _clicks.Count);
        Assert.Equal(1, _thing.Taps); // only the tap below the button, where nothing of the UI is
    }

    [Fact]
    public void A_name_that_cannot_be_tapped_logs_once_with_what_can_and_the_script_goes_on()
    {
        Play("0 tap nope", "0 tap start", "1 tap start");
        _host.RunFor(0.5f);
        _start.GameObject.SetActive(false);
        _host.RunFor(1f);

        var warnings = _log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Line).ToList();
        // One warning for each miss, though many frames run after it: a miss isn't tried again.
        Assert.Equal(2, warnings.Count);
        Assert.Equal("Input script line 1: nothing named 'nope' can be tapped now; tappable now: start", warnings[0]);
        // hidden: the parrot, no longer under the button, is what a tap can reach now
        Assert.Equal("Input script line 3: nothing named 'start' can be tapped now; tappable now: parrot", warnings[1]);
        Assert.Single(_clicks);
    }

    [Fact]
    public void Times_are_real_seconds_so_double_speed_does_not_bring_an_action_forward()
    {
        _host.World.Time.TimeScale = 2f;
        Play("1 tap start", "1 tap start");
        // At double speed 0.9 real seconds are 1.8 game seconds, past the 1 in the script, so a
        // runner on game time would have clicked by now.
        _host.RunFor(0.9f);
        Assert.Empty(_clicks);
        _host.RunFor(0.3f);
        // one after the other: each tap is a press and a release in the next frame
        Assert.Equal(2, _clicks.Count);
        // The click comes on the release, a few frames after the action falls due, hence the three
        // steps of slack.
        Assert.InRange(_clicks[0], 1f, 1f + 3 * HeadlessHost.DefaultStep);
        // Press and release take a frame each, so the second tap clicks two steps after the first.
        Assert.Equal(2 * HeadlessHost.DefaultStep, _clicks[1] - _clicks[0], 0.001f);
    }

    [Fact]
    public void Keys_reach_the_back_button_and_the_key_state_and_window_keys_only_log_without_a_window()
    {
        var backs = 0;
        // Returning true marks the back press as handled.
        _host.World.AddBackHandler(() => { backs++; return true; });
        var seen = new List<string>();
        _host.World.CreateObject("keys").AddComponent(new KeyWatch(seen));
        Play("0 key escape", "0 key a", "0 key enter", "0 key f11", "0 screenshot x.png");
        _host.RunFor(0.1f);
        Assert.Equal(1, backs);
        // Escape isn't among the keys KeyWatch asks for; it shows in the back count instead. The
        // exact list also proves that each key was pressed for one frame only.
        Assert.Equal(["a", "enter"], seen);
        Assert.Contains(_log.Lines, l => l.Line.Contains("f11 (fullscreen) does nothing without a window"));
        Assert.Contains(_log.Lines, l => l.Line.Contains("screenshot x.png skipped"));
    }

    /// <summary>
    /// Asks for the keys every frame, as a game component would, and adds to the test's own list.
    /// "b" and "tab" are never sent, so they would show a key pressed by mistake.
    /// </summary>
    private sealed class KeyWatch(List<string> seen) : Component
    {
        protected override void Update()
        {
            foreach (var k in new[] { "a", "b", "enter", "tab" })
                if (World.Input.KeyPressed(k)) seen.Add(k);
        }
    }
}
