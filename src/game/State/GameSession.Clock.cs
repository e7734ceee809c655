using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The calendar side of the game state: the daily grant, gold earned while the game was
/// closed, the last-online moment and the two bosses' rest.
/// </summary>
public sealed partial class GameSession
{
    public const string KeyTimeToNewThings = "TORVALE_TIME_TO_NEW_THINGS";
    public const string KeyTimerOnliner = "GAME_TIMER_ONLINER";
    /// <summary>The moment the opening chest is ready (0: none opening); the chest rule writes it.</summary>
    public const string KeyChestOpening = ChestOpening.KeyTimer;
    public const string KeyTimerBossOctopus = "GAME_TIMER_BOSS_1";
    public const string KeyTimerBossDutchman = "GAME_TIMER_BOSS_2";
    private const string KeyX2Time = "ISLAND_X2_TIME";

    /// <summary>Seconds of double speed in the daily grant.</summary>
    public const int DailyX2Seconds = 180;

    /// <summary>
    /// The daily grant: tokens by captain level and three minutes of double speed, once per
    /// start-up after the stored moment, however many midnights have passed.
    /// </summary>
    public void CheckIsNecessaryToGiveDailyThings()
    {
        if (Timer.GetCurrentTimeInTicks(Clock) <= TimeToNewDailyThings) return;

        // A captain level below 0 (only a hand-edited save has one) would make the grant take tokens away.
        int tokens = Math.Max(0, GameBalance.GetCountDailyTokens(Upgrades.GetCaptainLVL()));
        Upgrades.Increase(LedgerEntry.Token, tokens);
        Upgrades.SaveUpgradesToStore();

        TimeToNewDailyThings = Timer.GetTicksMidnight(Clock);
        SaveTimeToAddNewDailyThings();

        AddDailyDoubleSpeed();
    }

    public void SaveTimeToAddNewDailyThings() => StoredTicks.Write(Prefs, KeyTimeToNewThings, TimeToNewDailyThings);

    /// <summary>The last moment the island was left; the first read stores now.</summary>
    public long GetLastTimeOnline() => StoredTicks.ReadOrWrite(Prefs, Log, KeyTimerOnliner, Timer.GetCurrentTimeInTicks(Clock));

    public void RefreshTimeOnline() => StoredTicks.Write(Prefs, KeyTimerOnliner, Timer.GetCurrentTimeInTicks(Clock));

    /// <summary>True when the island was left strictly more than 4 minutes ago.</summary>
    public bool IsNeedToGiveIncomeGold()
    {
        long now = Timer.GetCurrentTimeInTicks(Clock);
        return now - GetLastTimeOnline() > GameBalance.TicksPerIncomeGold;
    }

    /// <summary>Collects the offline gold (recomputed now), saves the ledger and restarts the offline time.</summary>
    public void AddGoldForOffline()
    {
        long now = Timer.GetCurrentTimeInTicks(Clock);
        long elapsed = now - GetLastTimeOnline();
        int gold = OfflineGold(elapsed, Upgrades.GetLVL(LedgerEntry.IdleOfflineIncome));
        Upgrades.Increase(LedgerEntry.Gold, gold);
        Upgrades.SaveUpgradesToStore();
        RefreshTimeOnline();
    }

    /// <summary>The offline gold for a time away and a level of the permanent income upgrade.</summary>
    public static int OfflineGold(long elapsedTicks, int incomeLevel)
    {
        int goldBase = GameBalance.GetIncomeGold(elapsedTicks);
        float factor = GameBalance.GetKoefficientIncomeGold(incomeLevel);
        return (int)(float)(factor * goldBase);
    }

    /// <summary>The moment the octopus can be attacked again; 0 (available) until the first attack.</summary>
    public long GetResurectTimeOfOctopus() => StoredTicks.ReadOrWrite(Prefs, Log, KeyTimerBossOctopus, 0);

    /// <summary>The moment the ghost ship can be attacked again; 0 (available) until the first attack.</summary>
    public long GetResurectTimeOfDutchman() => StoredTicks.ReadOrWrite(Prefs, Log, KeyTimerBossDutchman, 0);

    public void SetTimeDeathOfOctopus() =>
        StoredTicks.Write(Prefs, KeyTimerBossOctopus, GameBalance.GetTimeInTicksToBOSSRefresh(Timer.GetCurrentTimeInTicks(Clock), Upgrades.GetCaptainLVL()));

    public void SetTimeDeathOfDutchman() =>
        StoredTicks.Write(Prefs, KeyTimerBossDutchman, GameBalance.GetTimeInTicksToBOSSRefresh(Timer.GetCurrentTimeInTicks(Clock), Upgrades.GetCaptainLVL()));

    /// <summary>
    /// Adds the daily seconds to the double-speed stock and commits; a missing stock (or one of
    /// another kind) becomes the daily seconds. The sum stops at the largest int instead of wrapping.
    /// </summary>
    private void AddDailyDoubleSpeed()
    {
        IPreferences prefs = Prefs;
        int seconds = DailyX2Seconds;
        if (StoredValues.TryGetInt(Prefs, Log, KeyX2Time, out int stock))
            seconds = stock > int.MaxValue - DailyX2Seconds ? int.MaxValue : stock + DailyX2Seconds;
        prefs.SetInt(KeyX2Time, seconds);
        prefs.Save();
    }
}
