/*
 * Checks the list from TapTargets.ActiveNames against what a player could tap in the title, on the
 * battle side of the island and on the break card. TapByName finds the centre of a named target
 * and taps there, so both the name and the place must be right. Between taps the tests compare the
 * list again, which shows that a window takes the names beneath it out and gives them back on
 * closing.
 */
using Tidewatch.Game.Tests.GameServices;
using Tidewatch.Game.Tests.State;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Menus;

/// <summary>The names scripts tap by: each is listed when a player could tap it, and a tap at its centre does its work.</summary>
public class TapTargetNamesTests
{
    private static void TapByName(HeadlessHost host, string name)
    {
        Assert.True(TapTargets.TryFindCentre(host.World, name, out var at), $"'{name}' is not tappable; tappable: {string.Join(", ", TapTargets.ActiveNames(host.World))}");
        host.TapCanvas(at);
        // Half a second lets a window open or a scene change finish before the names are read
        // again.
        host.RunFor(0.5f);
    }

    [Fact]
    public void The_title_offers_start_and_exit_and_the_exit_question_covers_them_with_ok_and_cancel()
    {
        var run = new StartSceneRun().Run(1f);
        var host = run.Host;
        // The whole list is compared, order included, so an additional or misnamed target on the
        // title fails here as well.
        Assert.Equal(["exit", "start"], TapTargets.ActiveNames(host.World));

        TapByName(host, "exit");
        Assert.Equal(["cancel", "ok"], TapTargets.ActiveNames(host.World));
        TapByName(host, "cancel");
        Assert.Equal(["exit", "start"], TapTargets.ActiveNames(host.World));

        TapByName(host, "start");
        Assert.Equal(IslandScene.Name, host.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_battle_side_offers_the_way_back_the_captain_and_the_big_weapon()
    {
        var host = TestHost.New(1);
        host.World.Prefs.SetString(GameSession.KeyGameStatus, "IDLE");
        // Side makes the island start with the battle in view instead of having the test turn the
        // camera.
        host.World.Set(new GameOptions { Side = "battle" });
        host.LoadScene(IslandScene.Name);
        // the captain walks over from the base when the camera turns to the battle
        host.RunFor(2f);
        Assert.DoesNotContain("captain", TapTargets.ActiveNames(host.World));
        // The walk takes a time the test doesn't fix, so it waits for the name itself, for 30 s at
        // most.
        Assert.True(host.RunUntil(() => TapTargets.ActiveNames(host.World).Contains("captain"), 30f), "the captain never came");

        var names = TapTargets.ActiveNames(host.World);
        Assert.Contains("arrow-left", names);
        Assert.Contains("big-weapon", names);
        // The arrows exclude each other: the battle side offers the way left, the base the way
        // right, and the tap below swaps them.
        Assert.DoesNotContain("arrow-right", names);

        TapByName(host, "arrow-left");
        host.RunFor(2f);
        names = TapTargets.ActiveNames(host.World);
        Assert.Contains("arrow-right", names);
        Assert.DoesNotContain("arrow-left", names);
    }

    [Fact]
    public void The_break_card_is_closed_by_close()
    {
        var stage = new BreakStage();
        stage.LoadedBreak().Show();
        stage.Host.RunFor(0.2f);
        Assert.Contains("close", TapTargets.ActiveNames(stage.World));
        TapByName(stage.Host, "close");
        Assert.Null(stage.Card);
        // The stage counts the calls back to the game: closing the card must report "closed"
        // exactly once.
        Assert.Equal(1, stage.Count("closed"));
    }
}
