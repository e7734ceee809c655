using Tidewatch.Common;
using Tidewatch.Game.Tests.Economy;
using Tidewatch.Platform;
using Tidewatch.Simulation;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Simulation;

public sealed class ForecastTests : IDisposable
{
    private readonly SaveFileFolder _saves = new();

    public void Dispose() => _saves.Dispose();

    /// <summary>
    /// Keeps the forecast it hands out, so the test can advance by hand the same object the card is
    /// watching.
    /// </summary>
    private sealed class HeldForecaster : IRunForecaster
    {
        public RunForecast? Last { get; private set; }
        public RunForecast Start(Ledger ledger) => Last = new RunForecast(80);
    }

    [Fact]
    public void The_menu_card_shows_a_bar_while_the_runs_go_then_the_waves_the_runs_reached_and_the_best_upgrade()
    {
        var run = new MenuRun();
        var forecaster = new HeldForecaster();
        run.World.Set<IRunForecaster>(forecaster);
        run.Tap("forecast");
        var card = run.Find<ForecastCard>();
        var forecast = forecaster.Last!;
        Assert.True(card.IsActiveAndEnabled);
        // 30 of the 80 runs are reported, so the bar should stand at 0.375 after the next frame.
        for (int i = 0; i < 30; i++) forecast.RunDone();
        run.Host.StepFrame();
        Assert.Equal(30f / 80f, card.Bar!.Value, 3);
        Assert.Contains("30", card.TxtProgress!.Value);

        // The figures are the number of runs, then the low, median and high wave. The first
        // upgrade lifts the median from 24 to 27 and the second only to 25, so the first must lead
        // the list.
        forecast.SetNow(new ForecastFigures(40, 20, 24, 31));
        forecast.AddUpgrade(new UpgradeForecast(IdleUpgradeKind.InitialResources, new ForecastFigures(40, 22, 27, 33)));
        forecast.AddUpgrade(new UpgradeForecast(IdleUpgradeKind.EnemyDecreaseHP, new ForecastFigures(40, 21, 25, 32)));
        forecast.Finish();
        run.Host.StepFrame();
        Assert.False(card.Bar.GameObject.ActiveSelf);
        Assert.Contains("20", card.TxtSummary!.Value);
        Assert.Contains("31", card.TxtSummary.Value);
        Assert.Contains("24", card.TxtSummary.Value);
        Assert.Contains("40", card.TxtBasedOn!.Value);
        Assert.StartsWith("<color", card.Lines[0]!.Value); // the best one is marked
        Assert.DoesNotContain("<color", card.Lines[1]!.Value);
        // Two upgrades fill two lines, and the unused third is hidden.
        Assert.False(card.Lines[2]!.GameObject.ActiveSelf);

        run.Host.PressBack();
        // Leaving the card cancels its forecast, even one that has already finished.
        Assert.True(forecast.IsCancelled);
    }

    private sealed class CountingForecaster : IRunForecaster
    {
        public int Started { get; private set; }
        public RunForecast Start(Ledger ledger)
        {
            Started++;
            return new RunForecast(80);
        }
    }

    [Fact]
    public void A_card_built_hidden_with_its_window_starts_no_runs_until_it_is_shown()
    {
        // One counter serves both the island and the menu, so the final count of 1 also shows that
        // the island never started a forecast.
        var forecaster = new CountingForecaster();
        var island = new Island.IslandHudRun(services: w => w.Set<IRunForecaster>(forecaster));
        island.Host.RunFor(2f); // the spoils window and its card are built with the island, hidden
        Assert.Equal(0, forecaster.Started);

        var menu = new MenuRun(services: w => w.Set<IRunForecaster>(forecaster));
        menu.Host.RunFor(2f);
        Assert.Equal(0, forecaster.Started);
        menu.Tap("forecast");
        Assert.Equal(1, forecaster.Started);
    }

    /// <summary>
    /// The present top end is fixed at 31. The median decides first and the top end only breaks a
    /// tie: 24 against 24 with 32 helps, while a median of 22 fails even with a top end of 40.
    /// </summary>
    [Theory]
    [InlineData(24, 27, 33, true)]
    [InlineData(24, 24, 32, true)]  // the same median, a better top end
    [InlineData(24, 24, 31, false)] // no better at all
    [InlineData(24, 22, 40, false)] // a lower median never counts as help
    public void The_best_upgrade_must_help(int nowMedian, int median, int high, bool helps)
    {
        // A forecast of no runs is enough, since Best is judged from the figures handed in.
        var forecast = new RunForecast(0);
        forecast.SetNow(new ForecastFigures(40, 20, nowMedian, 31));
        forecast.AddUpgrade(new UpgradeForecast(IdleUpgradeKind.InitialResources, new ForecastFigures(40, 20, median, high)));
        Assert.Equal(helps, forecast.Best is not null);
    }

    [Fact]
    public void The_game_forecaster_plays_the_next_run_from_the_save_file_and_again_after_each_affordable_upgrade()
    {
        var host = TestHost.New(1);
        var save = _saves.Open();
        save.SetString(GameSession.KeyGameStatus, nameof(GameStatus.IDLE));
        save.SetInt("TORVALE_RESOURCES_GOLD", 130); // pays a level of three upgrades of six
        save.Save();
        string path = save.DatabasePath;
        _saves.Close(); // the game's own save is closed: the forecast reads the file as the last commit left it
        // The same status and gold go into the host's own preferences, because the session loads
        // from there while the forecast plays from the file. If the two differed, the affordable
        // upgrades counted here might not be those the runs can buy.
        host.World.Prefs.SetString(GameSession.KeyGameStatus, nameof(GameStatus.IDLE));
        host.World.Prefs.SetInt("TORVALE_RESOURCES_GOLD", 130);
        GameDataComponent.LoadState(host.Session());
        int affordable = IdleUpgrades.Rows.Count(r => r.CanBuy(host.Session().Upgrades));
        // At least one upgrade must be affordable and at least one not, or the counts below could
        // not tell a forecast of the affordable ones from a forecast of all or none.
        Assert.InRange(affordable, 1, IdleUpgrades.Rows.Count - 1);

        var forecast = new RunForecaster(() => path).Start(host.Session().Upgrades);
        // The runs go on in the background, so the test polls; the two-minute limit turns a hang
        // into a failed assertion.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!forecast.IsFinished && waited.Elapsed < TimeSpan.FromMinutes(2)) Thread.Sleep(20);

        Assert.True(forecast.IsFinished);
        // One batch plays the save as it is and one more follows for each affordable upgrade: with
        // three affordable, four batches of RunsEach.
        Assert.Equal(RunForecaster.RunsEach * (1 + affordable), forecast.DoneRuns);
        var now = forecast.Now!.Value;
        Assert.Equal(RunForecaster.RunsEach, now.Runs);
        Assert.True(now.WaveLow <= now.WaveMedian && now.WaveMedian <= now.WaveHigh && now.WaveLow > 1);
        Assert.Equal(affordable, forecast.Upgrades.Count);
    }
}
