/*
 * Starts the scene with a GameOptions that does or doesn't name a set-aside save file and looks at
 * the modal window that comes up. The options are put into the world before Run, so the notice is
 * there when the scene has started. SaveSalvagedValues decides between the two wordings: a new
 * game, or a new save with the values that could be read.
 */
using Tidewatch.Common;
using Tidewatch.Game.Tests.State;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Menus;

/// <summary>A save that could not be read is reported to the player once, in their language.</summary>
public class SaveRecoveryNoticeTests
{
    [Fact]
    public void A_recovered_save_is_reported_once_with_where_the_old_file_was_kept()
    {
        var run = new StartSceneRun();
        run.Host.World.Set(new GameOptions { SaveRecoveredFrom = "/home/p/.local/share/tidewatch/save.db.broken-20261223T010203Z" });
        run.Run(0.2f);
        var modal = run.Host.World.FindObjectOfType<ModalWindowController>()!;
        Assert.True(modal.IsOpen);
        Assert.Equal("Save damaged", modal.TxtHeader!.Value);
        // The path must stand at the end of the text with its file name uncut, so that the player
        // can find the old file.
        Assert.EndsWith("save.db.broken-20261223T010203Z", modal.TxtDescription!.Value);

        run.Host.TapCanvas(modal.BtnISee!.RectTransform.GetCanvasRect().Center);
        Assert.False(modal.IsOpen);
        run.Run(0.2f); // the scene again in the same process: said once is enough
        Assert.False(run.Host.World.FindObjectOfType<ModalWindowController>()!.IsOpen);
    }

    [Fact]
    public void A_damaged_save_whose_values_were_carried_over_says_so_rather_than_a_new_game()
    {
        var run = new StartSceneRun();
        run.Host.World.Set(new GameOptions
        {
            SaveRecoveredFrom = "/home/p/.local/share/tidewatch/save.db.broken-20261223T010203Z",
            SaveSalvagedValues = 40,
        });
        run.Run(0.2f);
        var modal = run.Host.World.FindObjectOfType<ModalWindowController>()!;
        Assert.True(modal.IsOpen);
        Assert.Contains("Everything that could still be read was carried into a new save", modal.TxtDescription!.Value);
        Assert.DoesNotContain("new game", modal.TxtDescription.Value);
    }

    [Fact]
    public void A_good_save_shows_nothing()
    {
        // No options are set here, so SaveRecoveredFrom names no file; this is the counterpart
        // that keeps the notice from coming at each start.
        var run = new StartSceneRun().Run(0.2f);
        Assert.False(run.Host.World.FindObjectOfType<ModalWindowController>()!.IsOpen);
    }
}
