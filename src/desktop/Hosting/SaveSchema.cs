using Tidewatch.GameServices;
using Tidewatch.GameServices.Notifications;
using Tidewatch.GameServices.Review;
using Tidewatch.Island;
using Tidewatch.Menus;
using Tidewatch.Menus.Economy;
using Tidewatch.Meta;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Desktop.Hosting;

/// <summary>
/// The keys a save of this game holds and the kind of value under each: an import takes a file only when every row
/// is one of them with its kind, and the file holds at least the ledger and the game status. Keys come one by one
/// or as a family sharing a prefix (a counter, a task, a ledger entry); a family whose kind varies accepts any.
/// </summary>
public static class SaveSchema
{
    private static readonly Dictionary<string, PrefKind> s_keys = new(StringComparer.Ordinal)
    {
        [GameSession.KeyGameStatus] = PrefKind.String,
        [GameSession.KeyVersionGame] = PrefKind.Float,
        [GameSession.KeyCaptainWeaponIsGuns] = PrefKind.String,
        [GameSession.KeySelectedWeapon] = PrefKind.Int,
        [GameSession.KeyTowerHP] = PrefKind.Int,
        [GameSession.KeyEnemyCard] = PrefKind.String,
        [GameSession.KeyResourceCard] = PrefKind.String,
        [GameSession.KeyDefenseCard] = PrefKind.String,
        [GameSession.KeyTimeToNewThings] = PrefKind.String,
        [GameSession.KeyTimerOnliner] = PrefKind.String,
        [GameSession.KeyTimerBossOctopus] = PrefKind.String,
        [GameSession.KeyTimerBossDutchman] = PrefKind.String,
        [PlayerSettings.KeyLanguage] = PrefKind.String,
        [PlayerSettings.KeySound] = PrefKind.Float,
        [AdRewardQuotas.KeyChests] = PrefKind.Int,
        [AdRewardQuotas.KeyAutomode] = PrefKind.Int,
        [AdRewardQuotas.KeyMinigames] = PrefKind.Int,
        [AdRewardQuotas.KeyResources] = PrefKind.Int,
        [AdRewardQuotas.KeyTimeRefresh] = PrefKind.String,
        [AnalyticsBridge.KeyPlayerId] = PrefKind.String,
        [LocalLeaderboard.PostedKey] = PrefKind.Int,
        [RunBoard.BoardKey] = PrefKind.String,
        [AlertNotifications.IdKey] = PrefKind.Int,
        [AlertSwitches.KeyTower] = PrefKind.Int,
        [AlertSwitches.KeyChest] = PrefKind.Int,
        [AlertSwitches.KeyGrant] = PrefKind.Int,
        [RunHistory.HistoryKey] = PrefKind.String,
        [ReviewSchedule.TimeKey] = PrefKind.String,
        [ChestsPanel.KeyTimer] = PrefKind.String,
        [ChestsPanel.KeySelected] = PrefKind.String,
        [TutorialController.KeyWeaponHint] = PrefKind.Int,
        [GiftBag.KeyGiftType] = PrefKind.Int,
        [GiftBag.KeyGiftMoment] = PrefKind.String,
        [AutoModeController.KeyState] = PrefKind.String,
        [DoubleSpeedController.KeyX2Time] = PrefKind.Int,
        [Tasks.KeyBudget] = PrefKind.Int,
        [Tasks.KeyRefillTime] = PrefKind.String,
        [CardDraw.KeyDrawnEnemy] = PrefKind.String,
        [CardDraw.KeyDrawnResource] = PrefKind.String,
        [CardDraw.KeyDrawnDefense] = PrefKind.String,
        [CardDraw.KeyRedraws] = PrefKind.Int,
    };

    // Families by prefix; null where the kind differs within the family.
    private static readonly (string Prefix, PrefKind? Kind)[] s_families =
    [
        ("TORVALE_RESOURCES_", PrefKind.Int),
        ("TORVALE_UPGRADES_", PrefKind.Int),
        ("Idle_", PrefKind.Int),
        ("GAME_STAT_", PrefKind.String),
        ("GAME_TASK_", PrefKind.String),
        ("GAME_TIMER_", PrefKind.String),
        ("CONFIRM_OFF_", PrefKind.Int),
        ("ACHIEVEMENT_", null),
        ("RUN_START_", null),
    ];

    /// <summary>The kind a save of ours holds under <paramref name="key"/>, or null (with <paramref name="known"/> false)
    /// for a key no save of ours has; a known key of a family of mixed kinds gives null and true.</summary>
    public static PrefKind? KindOf(string key, out bool known)
    {
        known = true;
        if (s_keys.TryGetValue(key, out var kind)) return kind;
        foreach (var (prefix, familyKind) in s_families)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) return familyKind;
        known = false;
        return null;
    }

    /// <summary>What keeps <paramref name="rows"/> from being this game's progress, or null when they are.</summary>
    public static string? Problem(IReadOnlyList<SavedRow> rows)
    {
        var present = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            var kind = KindOf(row.Key, out bool known);
            if (!known) return $"it holds {Shown(row.Key)}, which no save of this game has";
            if (kind is { } expected && expected != row.Kind)
                return $"its {row.Key} holds {Describe(row.Kind)}, where a save of this game holds {Describe(expected)}";
            present.Add(row.Key);
        }
        foreach (string key in RequiredKeys())
            if (!present.Contains(key)) return $"it has no {key}: it is not a whole save of this game";
        return null;
    }

    private static IEnumerable<string> RequiredKeys()
    {
        foreach (string key in Ledger.SavedKeys()) yield return key;
        yield return GameSession.KeyGameStatus;
    }

    // A stray key may be anything: shown short and quoted.
    private static string Shown(string key) => "the key \"" + (key.Length > 40 ? key[..40] + "…" : key) + "\"";

    private static string Describe(PrefKind kind) => kind switch
    {
        PrefKind.Int => "a whole number",
        PrefKind.Float => "a number",
        _ => "a text",
    };
}
