using System.Globalization;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Common;

/// <summary>
/// The rebirth forecast as a player reads it: started when the card is shown (simulated runs on worker threads, so
/// the game goes on), a bar while it runs, then how far a new run gets now, how many runs that rests on, and which
/// affordable permanent upgrade would help most. Leaving the card cancels what is left to do.
/// </summary>
public sealed class ForecastCard : LanguageAware
{
    /// <summary>One line per permanent upgrade the list can show.</summary>
    public const int UpgradeLines = 6;

    public Text? TxtSummary, TxtBasedOn, TxtProgress, TxtBest;
    public Slider? Bar;
    public readonly Text?[] Lines = new Text?[UpgradeLines];

    private RunForecast? _forecast;
    private int _shownDone = -1;
    private bool _shownResult;

    /// <summary>The forecast now shown (tests).</summary>
    public RunForecast? Forecast => _forecast;

    // Started at the card's first frame on screen, not when it is enabled: a window built with its card and hidden
    // at once (the spoils window, a menu page) must not start simulated runs nobody sees.
    private bool _startWanted;

    protected override void OnEnable()
    {
        _startWanted = true;
        _shownDone = -1;
        _shownResult = false;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _startWanted = false;
        _forecast?.Cancel();
        _forecast = null;
    }

    protected override void Update()
    {
        if (_startWanted)
        {
            _startWanted = false;
            _forecast = World.Get<IRunForecaster>()?.Start(Session.Upgrades);
            Refresh();
        }
        if (_forecast is null) return;
        if (!_shownResult && _forecast.IsFinished) Refresh();
        else if (!_shownResult && _forecast.DoneRuns != _shownDone) WriteProgress();
    }

    public override void Refresh()
    {
        if (_forecast is null && _startWanted)
        {
            // to start at the next frame: the texts wait for it rather than saying there is none
            Set(TxtSummary, "");
            return;
        }
        if (_forecast is null)
        {
            Set(TxtSummary, Dialogs.GetText(Session, Dialog.FORECAST_UNAVAILABLE));
            Show(false);
            return;
        }
        if (!_forecast.IsFinished)
        {
            WriteProgress();
            return;
        }
        if (_forecast.Now is not { } now)
        {
            // finished without figures: no save file yet, or the runs could not be played
            _shownResult = true;
            WriteProgress();
            Show(false);
            Set(TxtSummary, Dialogs.GetText(Session, Dialog.FORECAST_UNAVAILABLE));
            return;
        }
        _shownResult = true;
        // kept for the permanent upgrades' best-buy star, which outlives the card
        LastForecast.For(World).Keep(_forecast);
        Show(false);
        Set(TxtSummary, Format(Dialog.FORECAST_RESULT, now.WaveLow, now.WaveHigh, now.WaveMedian));
        Set(TxtBasedOn, Format(Dialog.FORECAST_BASED_ON, now.Runs));
        var upgrades = _forecast.Upgrades;
        var best = _forecast.Best;
        for (int i = 0; i < Lines.Length; i++)
        {
            if (Lines[i] is not { } line) continue;
            line.GameObject.SetActive(i < upgrades.Count);
            if (i >= upgrades.Count) continue;
            var u = upgrades[i];
            string name = IdleUpgrades.Of(u.Kind) is { } row ? Dialogs.GetText(Session, row.Header) : u.Kind.ToString();
            string text = Format(Dialog.FORECAST_UPGRADE, name, u.Figures.WaveLow, u.Figures.WaveHigh, u.Figures.WaveMedian);
            line.Value = best is { } b && b.Kind == u.Kind ? "<color=#1f7a2e>★ " + text + "</color>" : text;
        }
        Set(TxtBest, upgrades.Count == 0 ? Dialogs.GetText(Session, Dialog.FORECAST_NO_UPGRADE)
            : best is { } top && IdleUpgrades.Of(top.Kind) is { } topRow ? Format(Dialog.FORECAST_BEST, Dialogs.GetText(Session, topRow.Header))
            : Dialogs.GetText(Session, Dialog.FORECAST_NONE_HELPS));
    }

    private void WriteProgress()
    {
        if (_forecast is null) return;
        _shownDone = _forecast.DoneRuns;
        Show(true);
        if (Bar is not null) Bar.Value = _forecast.Progress;
        Set(TxtProgress, Format(Dialog.FORECAST_RUNNING, _shownDone, _forecast.TotalRuns));
        Set(TxtSummary, "");
        Set(TxtBasedOn, "");
        Set(TxtBest, "");
        foreach (var line in Lines) line?.GameObject.SetActive(false);
    }

    private void Show(bool running)
    {
        Bar?.GameObject.SetActive(running);
        TxtProgress?.GameObject.SetActive(running);
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    private string Format(Dialog key, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, Dialogs.GetText(Session, key), args);
}
