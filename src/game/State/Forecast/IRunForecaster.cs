namespace Tidewatch.State;

/// <summary>
/// Forecasts the next run from the present save: simulated runs on worker threads, never on the game's own. The game's
/// top layer provides it to each world; views start one when they are shown and cancel it when they go.
/// </summary>
public interface IRunForecaster
{
    /// <summary>Starts a forecast of the next run (and of it after each permanent upgrade the ledger's gold pays now)
    /// and returns at once.</summary>
    RunForecast Start(Ledger ledger);
}
