/*
 * Starts the title scene with a crash report's path in the game options and checks the modal
 * window that names it. The window stays closed once dismissed, and it comes before a review
 * question that is due.
 */
using Tidewatch.Common;
using Tidewatch.Game.Tests.State;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.GameServices;

/// <summary>The title scene names the crash report the last run left, once.</summary>
public class CrashReportNoticeTests
{
    [Fact]
    public void The_report_is_named_once_on_the_title()
    {
        var run = new StartSceneRun();
        // Must be set before the first Run, so the options are in the world when the title scene
        // starts.
        run.Host.World.Set(new GameOptions { CrashReport = "/home/p/.local/state/tidewatch/crash-20261224-130509.txt" });
        run.Run(0.2f);
        var modal = run.Host.World.FindObjectOfType<ModalWindowController>()!;
        Assert.True(modal.IsOpen);
        Assert.Equal("The game stopped", modal.TxtHeader!.Value);
        Assert.EndsWith("crash-20261224-130509.txt", modal.TxtDescription!.Value);

        run.Host.TapCanvas(modal.BtnISee!.RectTransform.GetCanvasRect().Center);
        run.Run(0.2f);
        Assert.False(run.Host.World.FindObjectOfType<ModalWindowController>()!.IsOpen);
    }

    [Fact]
    public void A_due_review_question_waits_while_the_report_has_the_window()
    {
        var run = new StartSceneRun();
        // Makes the review question due, so both notices want the same window.
        run.Prefs.SetString(Tidewatch.GameServices.Review.ReviewSchedule.TimeKey, "1");
        run.Host.World.Set(new GameOptions { CrashReport = "/tmp/crash-20261224-130509.txt" });
        run.Run(0.2f);
        Assert.Equal("The game stopped", run.Host.World.FindObjectOfType<ModalWindowController>()!.TxtHeader!.Value);
        // The stored time is untouched, so the question has only been put off and is still due.
        Assert.Equal("1", run.Prefs.GetString(Tidewatch.GameServices.Review.ReviewSchedule.TimeKey));
    }
}
