using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// Developer commands: nothing in the game calls them. A build reaches them only through
/// <see cref="DevCommands"/>, which the desktop binds to its --dev flag.
/// </summary>
public sealed partial class GameSession
{
    public const string KeyReviewTime = "TORVALE_REVIEW_TIME";
    private const string KeyStatRestart = "GAME_STAT_RESTART";
    private const string KeyStatEnemy = "GAME_STAT_ENEMY";

    private const int DevGold = 100_000;
    /// <summary>12 h 53 min 20 s: how far ahead DEFAULT puts the review prompt.</summary>
    private const long DevReviewDelayTicks = 464_000_000_000;
    private const int DevChestsA = 15;
    public const int DevTowerHP = 5000;
    private const int DevTaskBudget = 5;

    public void Get100000Gold()
    {
        Upgrades.Increase(LedgerEntry.Gold, DevGold);
        Upgrades.SaveUpgradesToStore();
    }

    /// <summary>
    /// Deletes every key of the save and commits, then loads the state again from the empty save, so what the game
    /// holds in memory is a fresh install's and nothing later writes the old progress back.
    /// </summary>
    public void DeletePrefs()
    {
        Prefs.DeleteAll();
        Prefs.Save();
        GameDataComponent.ReloadReplacedSave(this);
    }

    /// <summary>Back to a first run: status, initial ledger, restart and kill counters, review time.</summary>
    public void ResetToDefaults()
    {
        SetGameStatus(GameStatus.FIRST_RUN);
        Upgrades.InitializeResourcesAndUpgrades();
        Upgrades.SaveUpgradesToStore();
        var prefs = Prefs;
        prefs.SetString(KeyStatRestart, "0");
        prefs.SetString(KeyStatEnemy, "0");
        prefs.SetString(KeyReviewTime, StoredValues.Int64Text(Timer.GetCurrentTimeInTicks(Clock) + DevReviewDelayTicks));
        prefs.Save();
    }

    public void SetFirstRunStatus() => SetGameStatus(GameStatus.FIRST_RUN);

    public void SetBeginStatus() => SetGameStatus(GameStatus.BEGIN);

    public void Set14Wave() => SetWave(14);

    public void Set15Wave() => SetWave(15);

    public void AddChestsAllTypes()
    {
        Upgrades.Increase(LedgerEntry.ChestA, DevChestsA);
        Upgrades.Increase(LedgerEntry.ChestB, 1);
        Upgrades.Increase(LedgerEntry.ChestC, 1);
        Upgrades.Increase(LedgerEntry.ChestD, 1);
        Upgrades.Increase(LedgerEntry.ChestE, 1);
        Upgrades.Increase(LedgerEntry.ChestF, 1);
        Upgrades.SaveUpgradesToStore();
    }

    /// <summary>New random tasks for the slots 1, 2, 3 and 0, in that order.</summary>
    public void NewTasks()
    {
        DailyTasks.GetNewRandomTask(1);
        DailyTasks.GetNewRandomTask(2);
        DailyTasks.GetNewRandomTask(3);
        DailyTasks.GetNewRandomTask(0);
    }

    public void TasksSetQuantityTasksNull() => DailyTasks.SetQuantityTasks(DevTaskBudget);

    public void SetTaskTimeNull() => DailyTasks.SetTaskTimeNull();

    public void ShowRebirthInfo() =>
        this.Log.Debug("RESTART: " + StoredValues.Int64Text(Statistic.Get(StatCounter.Restart)));

    private void SetWave(int wave)
    {
        Upgrades.Resources[LedgerEntry.Wave] = wave;
        Upgrades.SaveUpgradesToStore();
    }
}
