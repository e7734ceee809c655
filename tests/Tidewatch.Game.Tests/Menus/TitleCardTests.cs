using Tidewatch.Game.Tests.State;
using Tidewatch.Menus;
using Xunit;

namespace Tidewatch.Game.Tests.Menus;

public class TitleCardTests
{
    [Fact]
    public void Start_takes_the_player_to_the_island_and_Exit_asks_first()
    {
        var run = new StartSceneRun().Run(0.2f);
        var card = run.Host.World.FindObjectOfType<TitleCard>()!;
        Assert.Equal("Start", card.btn_start!.gameObject.GetComponentInChildren<Tidewatch.Platform.Text>()!.text);

        run.Host.TapCanvas(card.btn_exit!.rectTransform.GetCanvasRect().center);
        Assert.True(run.Host.World.FindObjectOfType<ModalWindowController>()!.isChoiceOpen);
        run.Host.TapCanvas(run.Host.World.FindObjectOfType<ModalWindowController>()!.btn_cancell!.rectTransform.GetCanvasRect().center);

        run.Host.TapCanvas(card.btn_start.rectTransform.GetCanvasRect().center);
        Assert.Equal("SCENE_ISLAND", run.Host.World.Scenes.ActiveSceneName);
    }
}
