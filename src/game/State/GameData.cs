/*
 * Forwards static calls to a GameSession and keeps no game state beyond one session made before
 * any world. The target is looked up again on each access, so the same call can reach another
 * session once a different world is stepping. Outside any world, calls go to the spare session,
 * which TakeUnbound hands over once, so what was set before the first world carries into it.
 * ResetStatics starts that cycle again.
 */
using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The old static face of the game's state, over the <see cref="GameSession"/> of the world stepping now (or, outside
/// any world, the one the next world will take). Code not yet handed its session reaches it here; new code takes the
/// session from its world (<see cref="WorldSession.Session"/>).
/// </summary>
public static class GameData
{
    // Made before any world (a test's setup, the desktop's start) and taken by the first world that asks for a
    // session; replaced only by the test reset.
    private static GameSession s_unbound = new();
    /// <summary>
    /// A flag rather than clearing s_unbound: after the handover, calls made outside a world must
    /// still find the session the first world took.
    /// </summary>
    private static bool s_unboundTaken;

    /// <summary>The session of the world stepping (or loading) now; outside any world, the first world's.</summary>
    public static GameSession Session => World.Current is { } world ? world.Session() : s_unbound;

    /// <summary>The session made before any world, for the first world that asks; null once taken.</summary>
    internal static GameSession? TakeUnbound()
    {
        // A second world gets null and has to make its own session; handing the same one out twice
        // would let two worlds share one ledger and status.
        if (s_unboundTaken) return null;
        s_unboundTaken = true;
        return s_unbound;
    }

    /// <summary>A fresh session for the next world; for <see cref="GameRuntime.ResetStatics"/>.</summary>
    internal static void ResetStatics()
    {
        // Both assignments belong together: a new session with the flag still set would never be
        // handed out, and clearing the flag alone would give the next world the used session.
        s_unbound = new GameSession();
        s_unboundTaken = false;
    }

    /// <summary>
    /// The Key strings name entries in existing saves, so changing a value in GameSession leaves
    /// the stored entry unread and the default takes its place.
    /// </summary>
    public const string KeyVersionGame = GameSession.KeyVersionGame;
    public const string KeyCaptainWeaponIsGuns = GameSession.KeyCaptainWeaponIsGuns;
    public const string KeyGameStatus = GameSession.KeyGameStatus;
    public const string KeySelectedWeapon = GameSession.KeySelectedWeapon;
    public const string KeyTowerHP = GameSession.KeyTowerHP;
    public const string KeyEnemyCard = GameSession.KeyEnemyCard;
    public const string KeyResourceCard = GameSession.KeyResourceCard;
    public const string KeyDefenseCard = GameSession.KeyDefenseCard;
    /// <summary>
    /// Stored under KeySelectedWeapon; RefreshDefenseWeapon ignores other numbers, and reads the
    /// choice only once the ballista is built.
    /// </summary>
    public const int SelectedBallista = GameSession.SelectedBallista;
    public const int SelectedBigCannon = GameSession.SelectedBigCannon;
    public const int BossWavePeriod = GameSession.BossWavePeriod;
    public const string KeyTimeToNewThings = GameSession.KeyTimeToNewThings;
    public const string KeyTimerOnliner = GameSession.KeyTimerOnliner;
    public const string KeyChestOpening = GameSession.KeyChestOpening;
    public const string KeyTimerBossOctopus = GameSession.KeyTimerBossOctopus;
    public const string KeyTimerBossDutchman = GameSession.KeyTimerBossDutchman;
    public const int DailyX2Seconds = GameSession.DailyX2Seconds;
    public const string KeyReviewTime = GameSession.KeyReviewTime;
    public const int DevTowerHP = GameSession.DevTowerHP;

    /// <summary>
    /// A reference kept from these getters stays with the session it came from, even when another
    /// world steps later.
    /// </summary>
    public static Ledger Upgrades => Session.Upgrades;
    public static CardModifiers Cards => Session.Cards;
    public static Counters Statistic => Session.Statistic;
    public static Tasks DailyTasks => Session.DailyTasks;
    public static AdRewardQuotas VideoRewards => Session.VideoRewards;
    public static PlayerSettings Settings => Session.Settings;
    public static IRewardedAdverts? Ads { get => Session.Ads; set => Session.Ads = value; }
    /// <summary>
    /// Setting a card changes neither the save nor Cards. SaveEventCardsToPP stores the three
    /// names, and LoadEventCardsFromPP rebuilds the modifiers from them.
    /// </summary>
    public static EventCard EnemyEvents { get => Session.EnemyEvents; set => Session.EnemyEvents = value; }
    public static EventCard ResourceEvents { get => Session.ResourceEvents; set => Session.ResourceEvents = value; }
    public static EventCard DefenseEvents { get => Session.DefenseEvents; set => Session.DefenseEvents = value; }
    /// <summary>
    /// Setting the wave counters here does not raise WaveStarted; the session's StartWave sets both
    /// and raises it.
    /// </summary>
    public static int MaxEnemyInWave { get => Session.MaxEnemyInWave; set => Session.MaxEnemyInWave = value; }
    public static int EnemyKillInWave { get => Session.EnemyKillInWave; set => Session.EnemyKillInWave = value; }
    /// <summary>
    /// The setter changes memory only; SaveTimeToAddNewDailyThings writes the moment to the save.
    /// </summary>
    public static long TimeToNewDailyThings { get => Session.TimeToNewDailyThings; set => Session.TimeToNewDailyThings = value; }
    public static SceneId CurrentScene { get => Session.CurrentScene; set => Session.CurrentScene = value; }
    public static IslandSide CurrentScreen { get => Session.CurrentScreen; set => Session.CurrentScreen = value; }
    public static void SetGameStatus(GameStatus newStatus) => Session.SetGameStatus(newStatus);
    public static GameStatus GetGameStatus() => Session.GetGameStatus();
    public static void SetScene(SceneId scene) => Session.SetScene(scene);
    public static SceneId GetScene() => Session.GetScene();
    public static void InitializeGameStatus() => Session.InitializeGameStatus();
    public static void RefreshDefenseWeapon() => Session.RefreshDefenseWeapon();
    /// <summary>
    /// Recomputes from the buildings and the stored choice, so a switch by SelectNextDefenseWeapon
    /// is lost if this runs before the choice is stored. The Simple variant returns the current
    /// value untouched.
    /// </summary>
    public static BigWeaponState GetDefenseWeaponStatus() => Session.GetDefenseWeaponStatus();
    public static BigWeaponState GetDefenseWeaponStatusSimple() => Session.GetDefenseWeaponStatusSimple();
    public static void SelectNextDefenseWeapon() => Session.SelectNextDefenseWeapon();
    /// <summary>
    /// A handler is attached to the session current at that moment. Remove it while the same
    /// session is current, or it stays subscribed.
    /// </summary>
    public static event Action? SceneStarted { add => Session.SceneStarted += value; remove => Session.SceneStarted -= value; }
    internal static void RaiseSceneStarted() => Session.RaiseSceneStarted();
    public static event Action? BigWeaponChanged { add => Session.BigWeaponChanged += value; remove => Session.BigWeaponChanged -= value; }
    public static void ChangeCaptainWeapon() => Session.ChangeCaptainWeapon();
    public static bool IsCaptainWeaponGuns() => Session.IsCaptainWeaponGuns();
    public static int GetWave() => Session.GetWave();
    public static bool IsBossWave() => Session.IsBossWave();
    public static float WaveProgress() => Session.WaveProgress();
    /// <summary>
    /// Draws a new random number on each call, so ask once per dying enemy.
    /// </summary>
    public static bool CheckChanceToGiveGoldFromEnemy() => Session.CheckChanceToGiveGoldFromEnemy();
    public static int GetMaxHPTower() => Session.GetMaxHPTower();
    /// <summary>
    /// Needs the ledger loaded first, because a save without hit points gets the maximum computed
    /// from its levels.
    /// </summary>
    public static void InitializeHPTower() => Session.InitializeHPTower();
    public static void DecreaseHP(int dmg = 10) => Session.DecreaseHP(dmg);
    public static void CheckTowerLoss() => Session.CheckTowerLoss();
    public static void SaveHPTower() => Session.SaveHPTower();
    public static long GetAmountGold() => Session.GetAmountGold();
    public static void DecreaseGold(long quantityGold) => Session.DecreaseGold(quantityGold);
    public static void AddAuto() => Session.AddAuto();
    /// <summary>
    /// Hut level 3 gives 1000 * 3 + 4000 = 7000, and with offset 1 it gives 8000.
    /// </summary>
    public static long GetMaxQuantityResources(int offsetLVL = 0) => Session.GetMaxQuantityResources(offsetLVL);
    /// <summary>
    /// The product is rounded down but adds at least 1: 2.7 adds 2, 0.6 adds 1.
    /// </summary>
    public static void AddMiningResources(LedgerEntry resourcesType, float resourceMultiplier = 1.0f) => Session.AddMiningResources(resourcesType, resourceMultiplier);
    public static void SaveEventCardsToPP() => Session.SaveEventCardsToPP();
    public static void LoadEventCardsFromPP() => Session.LoadEventCardsFromPP();
    public static void Rebirth() => Session.Rebirth();
    public static void SaveAll() => Session.SaveAll();
    public static float GetCurrentVersionGame() => Session.GetCurrentVersionGame();
    /// <summary>
    /// Compares the version read by InitializeGameStatus; a save without one is stamped with the
    /// current version and so does not count as old.
    /// </summary>
    public static bool UserHasOldVersion() => Session.UserHasOldVersion();
    public static void CheckIsNecessaryToGiveDailyThings() => Session.CheckIsNecessaryToGiveDailyThings();
    public static void SaveTimeToAddNewDailyThings() => Session.SaveTimeToAddNewDailyThings();
    public static long GetLastTimeOnline() => Session.GetLastTimeOnline();
    public static void RefreshTimeOnline() => Session.RefreshTimeOnline();
    /// <summary>
    /// Ask before AddGoldForOffline, which restarts the time away. With no stored moment, now is
    /// stored and the answer is false.
    /// </summary>
    public static bool IsNeedToGiveIncomeGold() => Session.IsNeedToGiveIncomeGold();
    public static void AddGoldForOffline() => Session.AddGoldForOffline();
    /// <summary>
    /// A pure calculation that needs no session; the fraction of the product is cut off.
    /// </summary>
    public static int OfflineGold(long elapsedTicks, int incomeLevel) => GameSession.OfflineGold(elapsedTicks, incomeLevel);
    public static long GetResurectTimeOfOctopus() => Session.GetResurectTimeOfOctopus();
    public static long GetResurectTimeOfDutchman() => Session.GetResurectTimeOfDutchman();
    public static void SetTimeDeathOfOctopus() => Session.SetTimeDeathOfOctopus();
    public static void SetTimeDeathOfDutchman() => Session.SetTimeDeathOfDutchman();
    public static void Get100000Gold() => Session.Get100000Gold();
    public static void DeletePrefs() => Session.DeletePrefs();
    public static void ResetToDefaults() => Session.ResetToDefaults();
    public static void SetFirstRunStatus() => Session.SetFirstRunStatus();
    public static void SetBeginStatus() => Session.SetBeginStatus();
    /// <summary>
    /// Writes the wave number to the ledger and saves; the wave's enemy counters stay as they were.
    /// </summary>
    public static void Set14Wave() => Session.Set14Wave();
    public static void Set15Wave() => Session.Set15Wave();
    public static void AddChestsAllTypes() => Session.AddChestsAllTypes();
    public static void NewTasks() => Session.NewTasks();
    /// <summary>
    /// Despite the name, sets the quantity to 5.
    /// </summary>
    public static void TasksSetQuantityTasksNull() => Session.TasksSetQuantityTasksNull();
    public static void SetTaskTimeNull() => Session.SetTaskTimeNull();
    public static void ShowRebirthInfo() => Session.ShowRebirthInfo();
}
