using Tidewatch.MiniGames;
using Tidewatch.MiniGames.SnailRaces;
using Tidewatch.Platform;
using Tidewatch.Scenes.MiniGames;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.MiniGames;

public class SnailRacesTests
{
    /// <summary>Integer draws fixed; the running times drawn from a list, in order (then the slowest).</summary>
    private sealed class RunningTimes(params float[] seconds) : IRandom
    {
        private int _next;
        public int Range(int minInclusive, int maxExclusive) => minInclusive;
        public float Range(float min, float max) => _next < seconds.Length ? seconds[_next++] : max;
        public float Value => 0f;
    }

    private static MiniGameStage Races(int tokens, int gold, float step = HeadlessHost.DefaultStep) =>
        new(SnailRacesScene.Name, tokens, gold, step: step);

    [Fact]
    public void Ten_thousand_races_each_snail_wins_about_a_third_and_a_win_pays_exactly_twice_the_bet()
    {
        const int races = 10_000;
        const float step = 0.1f;
        var stage = Races(races, 50_000_000, step);
        var road = stage.Find<SnailRaceRoad>();
        for (int i = 0; i < 3; i++) road.IncreaseMoney(); // a 100-gold bet to begin with
        var wins = new int[4];
        int won = 0;

        for (int i = 0; i < races; i++)
        {
            var pick = (Runner)(i % 3 + 1);
            road.SelectActiveRunner(pick);
            int gold = stage.Gold;
            int bet = SnailRaceRoad.BetType[road.SelectedBet];
            double started = stage.World.Time.UnscaledElapsedAsDouble;
            Assert.True(road.StartRace());
            Assert.Equal(gold - bet, stage.Gold);
            Assert.True(stage.Host.RunUntil(() => !road.IsRacing, SnailRaceRoad.RunSecondsMax + 1f), "the race never ended");

            // the quickest snail wins, when it arrives
            float quickest = MathF.Min(road.RunSecondsOf(Runner.ONE), MathF.Min(road.RunSecondsOf(Runner.TWO), road.RunSecondsOf(Runner.THREE)));
            Assert.Equal(quickest, road.RunSecondsOf(road.WinnerRunner));
            Assert.InRange(stage.World.Time.UnscaledElapsedAsDouble - started, quickest - step, quickest + 2.0 * step);
            Assert.InRange(quickest, SnailRaceRoad.RunSecondsMin, SnailRaceRoad.RunSecondsMax);
            wins[(int)road.WinnerRunner]++;

            bool win = road.WinnerRunner == pick;
            if (win) won++;
            Assert.Equal(win ? gold + bet : gold - bet, stage.Gold);
        }

        // 1/3 of 10,000 is 3,333 with a standard deviation of 47: five of them either way
        for (int r = 1; r <= 3; r++) Assert.InRange(wins[r], 3100, 3570);
        Assert.InRange(won, 3100, 3570);
        Assert.Equal(0, stage.Tokens);
        Assert.Equal(stage.Gold, stage.World.Prefs.GetInt("TORVALE_RESOURCES_GOLD", -1));
    }

    [Theory]
    // gold, raises of the bet, win, gold after, bet after
    [InlineData(0, 0, true, 20, 0)] // a free race pays 20
    [InlineData(0, 0, false, 0, 0)] // and costs no gold
    [InlineData(0, 1, true, 20, 0)] // no gold: the bet cannot be raised
    [InlineData(500, 3, true, 600, 3)] // 100 that wins: 100 richer
    [InlineData(500, 3, false, 400, 4)] // 100 that loses: 100 poorer, the bet drops to 250, the most left affordable
    [InlineData(6000, 12, false, 1000, 6)] // raised to the top (5000), lost: 1000 is the most 1,000 gold covers
    [InlineData(20000, 12, false, 15000, 8)] // after a loss at the top the bet stays one below it
    public void A_race_pays_twice_the_bet_for_a_win_and_a_loss_lowers_the_bet_to_what_the_gold_covers(
        int gold, int raises, bool win, int goldAfter, int betAfter)
    {
        var stage = Races(1, gold);
        var road = stage.Find<SnailRaceRoad>();
        for (int i = 0; i < raises; i++) stage.Tap("bet-up");
        stage.Tap("snail-2");
        Assert.Equal(Runner.TWO, road.SelectedRunner);
        // snail two is the quickest, or the slowest
        stage.World.Random = win ? new RunningTimes(9f, 7f, 10f) : new RunningTimes(7f, 10f, 8f);

        stage.Tap("start");
        Assert.True(road.IsRacing);
        Assert.False(stage.CanTap("back"));
        Assert.False(stage.CanTap("start")); // the board is hidden during the race
        stage.Host.RunFor(11f);

        Assert.False(road.IsRacing);
        Assert.Equal(goldAfter, stage.Gold);
        Assert.Equal(betAfter, road.SelectedBet);
        Assert.Equal(0, stage.Tokens);
        Assert.True(stage.CanTap("start")); // back to betting
        Assert.True(stage.CanTap("back"));
    }

    [Fact]
    public void No_race_without_a_token_and_the_exit_leads_to_the_menu()
    {
        var stage = Races(0, 1000);
        var road = stage.Find<SnailRaceRoad>();
        stage.Tap("bet-up");
        stage.Tap("start");
        Assert.False(road.IsRacing);
        Assert.False(road.StartRace());
        Assert.Equal(1000, stage.Gold);
        Assert.Equal(SnailRacesController.DisabledAlpha, stage.Find<SnailRacesController>().StartLook!.Alpha);

        stage.Tap("back");
        stage.Host.RunFor(0.3f);
        Assert.Equal(MiniGameStage.MenuStandIn, stage.SceneName);
    }

    [Fact]
    public void The_end_of_a_race_shows_its_banner_solid_from_its_first_frame()
    {
        var stage = Races(1, 1000);
        var road = stage.Find<SnailRaceRoad>();
        var popup = stage.World.FindObjectOfType<PrizePopup>(includeInactive: true)!;
        Assert.True(road.StartRace());
        Assert.True(stage.Host.RunUntil(() => popup.IsShowing, SnailRaceRoad.RunSecondsMax + 1f), "no banner after the race");
        Assert.Equal(1f, popup.Group!.Alpha);
    }

    [Theory]
    [InlineData("next")]
    [InlineData("previous")]
    public void Next_and_previous_lead_to_the_wheel(string button)
    {
        var stage = Races(0, 1000);
        stage.Tap(button);
        stage.Host.RunFor(0.3f);
        Assert.Equal(LuckyWheelScene.Name, stage.SceneName);
    }

    [Fact]
    public void Esc_leaves_for_the_menu_like_the_exit()
    {
        var stage = Races(0, 1000);
        stage.Host.PressBack();
        stage.Host.RunFor(0.3f);
        Assert.Equal(MiniGameStage.MenuStandIn, stage.SceneName);
    }
}
