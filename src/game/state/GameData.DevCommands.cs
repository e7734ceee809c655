using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// Developer commands: nothing in the game calls them. A build reaches them only through
/// <see cref="DevCommands"/>, which the desktop binds to its --dev flag.
/// </summary>
public static partial class GameData
{
    public const string KEY_REVIEW_TIME = "TORVALE_REVIEW_TIME";
    private const string KEY_STAT_RESTART = "GAME_STAT_RESTART";
    private const string KEY_STAT_ENEMY = "GAME_STAT_ENEMY";

    private const int DEV_GOLD = 100_000;
    /// <summary>12 h 53 min 20 s: how far ahead DEFAULT puts the review prompt.</summary>
    private const long DEV_REVIEW_DELAY_TICKS = 464_000_000_000;
    private const int DEV_CHESTS_A = 15;
    public const int DEV_TOWER_HP = 5000;
    private const int DEV_TASK_BUDGET = 5;

    public static void GET100000gold()
    {
        Upgrades.Increase(RESOURCES_TYPE.GOLD, DEV_GOLD);
        Upgrades.SaveUpgradesToStore();
    }

    /// <summary>Deletes every key of the save and commits.</summary>
    public static void DELETEPPrefs()
    {
        Services.Prefs.DeleteAll();
        Services.Prefs.Save();
    }

    /// <summary>Back to a first run: status, initial ledger, restart and kill counters, review time.</summary>
    public static void DEFAULT()
    {
        SetGameStatus(GAME_STATUS.FIRST_RUN);
        Upgrades.InitializeResourcesAndUpgrades();
        Upgrades.SaveUpgradesToStore();
        var prefs = Services.Prefs;
        prefs.SetString(KEY_STAT_RESTART, "0");
        prefs.SetString(KEY_STAT_ENEMY, "0");
        prefs.SetString(KEY_REVIEW_TIME, StoredValues.Int64Text(Timer.GetCurrentTimeInTicks() + DEV_REVIEW_DELAY_TICKS));
        prefs.Save();
    }

    public static void SetFirstRunStatus() => SetGameStatus(GAME_STATUS.FIRST_RUN);

    public static void SetBeginStatus() => SetGameStatus(GAME_STATUS.BEGIN);

    public static void Set14Wave() => SetWave(14);

    public static void Set15Wave() => SetWave(15);

    public static void AddChestsAllTypes()
    {
        Upgrades.Increase(RESOURCES_TYPE.CHEST_A, DEV_CHESTS_A);
        Upgrades.Increase(RESOURCES_TYPE.CHEST_B, 1);
        Upgrades.Increase(RESOURCES_TYPE.CHEST_C, 1);
        Upgrades.Increase(RESOURCES_TYPE.CHEST_D, 1);
        Upgrades.Increase(RESOURCES_TYPE.CHEST_E, 1);
        Upgrades.Increase(RESOURCES_TYPE.CHEST_F, 1);
        Upgrades.SaveUpgradesToStore();
    }

    /// <summary>New random tasks for the slots 1, 2, 3 and 0, in that order.</summary>
    public static void NewTasks()
    {
        dailyTasks.GetNewRandomTask(1);
        dailyTasks.GetNewRandomTask(2);
        dailyTasks.GetNewRandomTask(3);
        dailyTasks.GetNewRandomTask(0);
    }

    public static void Tasks_setQuantityTasksNull() => dailyTasks.SetQuantityTasks(DEV_TASK_BUDGET);

    public static void SetTaskTimeNull() => dailyTasks.SetTaskTimeNull();

    public static void ShowRebirthInfo() =>
        Log.Info("RESTART: " + StoredValues.Int64Text(Statistic.Get(TYPE_COUNTER.RESTART)));

    private static void SetWave(int wave)
    {
        Upgrades.Resources[RESOURCES_TYPE.WAVE] = wave;
        Upgrades.SaveUpgradesToStore();
    }
}
