/*
 * Taps the two buttons of the title card: Exit must bring up the modal question, and Start must
 * load the island.
 */
using Tidewatch.Common;
using Tidewatch.Game.Tests.State;
using Tidewatch.Menus;
using Xunit;

namespace Tidewatch.Game.Tests.Menus;

public class TitleCardTests
{
    [Fact]
    public void Start_takes_the_player_to_the_island_and_exit_asks_first()
    {
        var run = new StartSceneRun().Run(0.2f);
        var card = run.Host.World.FindObjectOfType<TitleCard>()!;
        Assert.Equal("Start", card.BtnStart!.GameObject.GetComponentInChildren<Tidewatch.Platform.Text>()!.Value);

        run.Host.TapCanvas(card.BtnExit!.RectTransform.GetCanvasRect().Center);
        Assert.True(run.Host.World.FindObjectOfType<ModalWindowController>()!.IsChoiceOpen);
        // The question has to be cancelled first, because while it is open it covers the title and
        // the tap on Start would not get through.
        run.Host.TapCanvas(run.Host.World.FindObjectOfType<ModalWindowController>()!.BtnCancell!.RectTransform.GetCanvasRect().Center);

        run.Host.TapCanvas(card.BtnStart.RectTransform.GetCanvasRect().Center);
        Assert.Equal("SCENE_ISLAND", run.Host.World.Scenes.ActiveSceneName);
    }
}
