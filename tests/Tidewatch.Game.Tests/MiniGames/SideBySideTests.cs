using Tidewatch.MiniGames.LuckyWheel;
using Tidewatch.MiniGames.SnailRaces;
using Tidewatch.Scenes.MiniGames;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.MiniGames;

/// <summary>
/// Two mini-game worlds in one process, stepped in turn: what is played in one takes nothing from the other and
/// shuts none of its ways out. The first world is played while the second is the last one loaded, so a component
/// that reached the state of "the world loaded last" instead of its own would show here.
/// </summary>
public class SideBySideTests
{
    private const string TokenKey = "TORVALE_RESOURCES_TOKEN";

    [Fact]
    public void A_spin_in_one_world_leaves_the_other_worlds_tokens_counters_and_buttons_alone()
    {
        var a = new MiniGameStage(LuckyWheelScene.Name, tokens: 2);
        var b = new MiniGameStage(LuckyWheelScene.Name, tokens: 5);

        a.Find<SpinTrigger>().RunWheel();
        a.Host.RunFor(1f);
        b.Host.RunFor(1f);

        Assert.True(a.Find<WheelController>().IsSpinning);
        Assert.False(b.Find<WheelController>().IsSpinning);
        Assert.Equal((1, 5), (a.Tokens, b.Tokens));
        Assert.Equal((1, 5), (a.World.Prefs.GetInt(TokenKey, -1), b.World.Prefs.GetInt(TokenKey, -1)));
        Assert.Equal(1, a.Session.Statistic.Get(StatCounter.MinigamesPlay));
        Assert.Equal(0, b.Session.Statistic.Get(StatCounter.MinigamesPlay));
        Assert.False(a.CanTap("back"));
        Assert.True(b.CanTap("back"));
    }

    [Fact]
    public void A_race_in_one_world_takes_its_bet_there_only_and_the_other_world_can_still_race()
    {
        var a = new MiniGameStage(SnailRacesScene.Name, tokens: 1, gold: 1000);
        var b = new MiniGameStage(SnailRacesScene.Name, tokens: 1, gold: 1000);
        var roadA = a.Find<SnailRaceRoad>();
        var roadB = b.Find<SnailRaceRoad>();
        roadA.IncreaseMoney(); // a 25-gold bet in the first world only

        Assert.True(roadA.StartRace());
        a.Host.RunFor(1f);
        b.Host.RunFor(1f);

        Assert.True(roadA.IsRacing);
        Assert.False(roadB.IsRacing);
        Assert.Equal((975, 1000), (a.Gold, b.Gold));
        Assert.Equal((0, 1), (a.Tokens, b.Tokens));
        Assert.False(a.CanTap("start"));
        Assert.True(b.CanTap("start"));

        Assert.True(roadB.StartRace()); // its own token, its own free race
        Assert.Equal(1000, b.Gold);
        Assert.True(a.Host.RunUntil(() => !roadA.IsRacing, SnailRaceRoad.RunSecondsMax + 1f), "the first race never ended");
        Assert.True(roadB.IsRacing); // the first world's finish ends nothing here
    }
}
