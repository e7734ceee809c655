using System.Collections.Frozen;
using Tidewatch.Platform;
using Timer = Tidewatch.State.Timer;

namespace Tidewatch.State;

/// <summary>
/// The daily tasks: four slots, each a target on a statistic measured from the moment it
/// was drawn, a budget of tasks still to draw and the earliest moment of the next refill.
/// Every change is saved at once (all keys, then one commit).
/// </summary>
public sealed class Tasks(GameSession session)
{
    private readonly GameSession _session = session;

    /// <summary>What a daily task asks of the player. Stored by member name in the save: the names are the format.</summary>
    public enum TaskKind
    {
        NOTHING = 0,
        CATCH_BIRD = 1,
        UPGRADE_RESOURCES = 2,
        UPGRADE_WAR_TOOLS = 3,
        UPGRADE_ORE = 4,
        UPGRADE_FISH = 5,
        UPGRADE_STONE = 6,
        UPGRADE_WOOD = 7,
        UPGRADE_DEFENSE = 8,
        UPGRADE_GUN = 9,
        UPGRADE_BFG = 10,
        UPGRADE_REPAIRE = 11,
        PLAY_MINIGAMES = 12,
        KILL_ENEMY = 13,
        INCREASE_EXPERIENCE = 14,
        OPEN_CHESTS = 15,
        SURVIVE_X_WAVES = 16,
        REPAIRE_TOWER = 17,
        HARD_UPGRADE_RESOURCES = 18,
        HARD_UPGRADE_DEFENSE = 19,
        HARD_KILL_ENEMY = 20,
        HARD_SURVIVE_X_WAVES = 21,
        HARD_REPAIRE_TOWER = 22,
        /// <summary>The number of task types; never a task.</summary>
        LENGTH = 23,
    }

    /// <summary>The colour of a task's card: yellow for the ordinary ones, green for the hard ones.</summary>
    public enum TaskColor
    {
        Yellow = 0,
        Green = 1,
    }

    /// <summary>What a claimed task pays (besides its random chests).</summary>
    public enum TaskReward
    {
        Gold = 0,
        Token = 1,
        Auto = 2,
        HardToken = 3,
        HardGold = 4,
    }

    public const int SlotCount = 4;
    /// <summary>Tasks added to the budget by one refill.</summary>
    public const int RefillTasks = 8;
    /// <summary>Hours between two refills.</summary>
    public const int RefillHours = 8;
    /// <summary>A refill time so early that the next check may refill at once.</summary>
    public const long NullRefillTicks = 15;
    private const int PlusRefillSeconds = 10;
    private const int DrawableTypes = 22;
    private const int ExperienceAmount = 10;

    public const string KeyBudget = "TORVALE_RESOURCES_DAILY_TASKS";
    public const string KeyRefillTime = "GAME_TIMER_TO_ADD_TASKS";
    private const string LogBudgetEmpty = "Таски ЗАКОНЧИЛИСЬ НА СЕГОДНЯ!!!!!!!!";
    private const string LogRefillTimeMissing = "Неудалось загрузиться из PP: GAME_TIMER_TO_ADD_TASKS";

    private static readonly string[] s_typeKeys = ["GAME_TASK_A_TYPE", "GAME_TASK_B_TYPE", "GAME_TASK_C_TYPE", "GAME_TASK_D_TYPE"];
    // The stored names, made once: the tasks are saved with every autosave.
    private static readonly FrozenDictionary<TaskKind, string> s_typeNames =
        Enum.GetValues<TaskKind>().ToFrozenDictionary(k => k, k => k.ToString());
    private static readonly string[] s_finalKeys =
        ["GAME_TASK_A_FINAL_QUANTITY", "GAME_TASK_B_FINAL_QUANTITY", "GAME_TASK_C_FINAL_QUANTITY", "GAME_TASK_D_FINAL_QUANTITY"];
    private static readonly string[] s_startKeys =
        ["GAME_TASK_A_START_QUANTITY", "GAME_TASK_B_START_QUANTITY", "GAME_TASK_C_START_QUANTITY", "GAME_TASK_D_START_QUANTITY"];

    /// <summary>The task each slot gets on a fresh install.</summary>
    private static readonly TaskKind[] s_firstRunTasks =
        [TaskKind.CATCH_BIRD, TaskKind.OPEN_CHESTS, TaskKind.KILL_ENEMY, TaskKind.UPGRADE_WAR_TOOLS];

    /// <summary>Yellow of the ordinary tasks and of an empty slot.</summary>
    public static readonly Color YellowTaskColor = new(1f, 0.749f, 0.184f);
    /// <summary>Green of the hard tasks.</summary>
    public static readonly Color GreenTaskColor = new(0.184f, 1f, 0.231f);

    private static readonly TaskInfo?[] s_table = BuildTable();

    /// <summary>The earliest moment (ticks) of the next refill.</summary>
    public long TimeToAddTasks;
    /// <summary>The budget: tasks that may still be drawn; never below 0.</summary>
    public int NumberOfTasks;

    private readonly TaskSlot[] _slots = [new(), new(), new(), new()];

    public TaskSlot TaskA => _slots[0];
    public TaskSlot TaskB => _slots[1];
    public TaskSlot TaskC => _slots[2];
    public TaskSlot TaskD => _slots[3];

    /// <summary>The definition of a task type; null for <see cref="TaskKind.NOTHING"/> and values outside the table.</summary>
    public static TaskInfo? GetTaskInfo(TaskKind type)
    {
        int index = (int)type;
        return index >= 0 && index < s_table.Length ? s_table[index] : null;
    }

    /// <summary>Loads the model from the save, then checks for a refill.</summary>
    public void InitializeTasks()
    {
        LoadDataFromStore();
        CheckOpportunityToAddTasks();
    }

    /// <summary>Draws a random task into a slot (or empties it when the budget is used up) and saves. Uses no budget.</summary>
    public void GetNewRandomTask(int taskPosition)
    {
        if (NumberOfTasks < 1)
        {
            _session.Log.Info(LogBudgetEmpty);
            SetTask(TaskKind.NOTHING, taskPosition);
            return;
        }
        var task = (TaskKind)(_session.Random.Range(0, DrawableTypes) + 1);
        SetTask(task, taskPosition);
    }

    /// <summary>Puts a task into a slot, measured from now, and saves. A bad position changes nothing but still saves.</summary>
    public void SetTask(TaskKind task, int taskPosition)
    {
        if (IsPosition(taskPosition))
        {
            var slot = _slots[taskPosition];
            var info = GetTaskInfo(task);
            if (info == null)
            {
                slot.Clear();
            }
            else
            {
                long now = MeasureOf(info);
                slot.Type = task;
                slot.StartQuantity = now;
                slot.FinalQuantity = now + info.Amount;
            }
        }
        SaveDataToStore();
    }

    /// <summary>Once the budget is empty and the refill time has passed: 8 more tasks, the next refill in 8 hours, empty slots filled.</summary>
    public void CheckOpportunityToAddTasks()
    {
        if (TimeToAddTasks >= Timer.GetCurrentTimeInTicks(_session.Clock) || NumberOfTasks > 0) return;
        LastRefillDue = TimeToAddTasks;
        TimeToAddTasks = Timer.AddHoursToCurrentTime(_session.Clock, RefillHours);
        NumberOfTasks += RefillTasks;
        SaveDataToStore();
        for (int i = 0; i < SlotCount; i++)
            if (_slots[i].IsEmpty) GetNewRandomTask(i);
        SaveDataToStore();
    }

    /// <summary>Uses budget, never below 0. Does not save.</summary>
    public void DecreaseDailyTasks(int quantity = 1) => NumberOfTasks = Math.Max(0, NumberOfTasks - quantity);

    public TaskKind GetTask(int taskNumber) => IsPosition(taskNumber) ? _slots[taskNumber].Type : TaskKind.NOTHING;

    /// <summary>The slot's title text; empty for an empty slot or a bad position.</summary>
    public string GetTaskName(int task)
    {
        var info = GetTaskInfo(GetTask(task));
        return info == null ? string.Empty : Dialogs.GetText(_session, info.Title);
    }

    public long GetStartQuantity(int taskPosition) => IsPosition(taskPosition) ? _slots[taskPosition].StartQuantity : 0;

    /// <summary>The final quantity of a slot: the measure that completes it.</summary>
    public long GetTaskQuantity(int task) => IsPosition(task) ? _slots[task].FinalQuantity : 0;

    /// <summary>The measure now for the slot's task type; 0 for an empty slot or a bad position.</summary>
    public long GetTaskStatisticQuantity(int task)
    {
        var info = GetTaskInfo(GetTask(task));
        return info == null ? 0 : MeasureOf(info);
    }

    public TaskColor GetTaskColor(int taskPosition) =>
        GetTaskInfo(GetTask(taskPosition))?.Color ?? TaskColor.Yellow;

    /// <summary>The colour a slot's background and claim button are drawn in.</summary>
    public static Color ColorOf(TaskColor color) =>
        color == TaskColor.Green ? GreenTaskColor : YellowTaskColor;

    /// <summary>The refill time the last refill of this process answered (0: none yet); the away summary places it.</summary>
    public long LastRefillDue { get; private set; }

    /// <summary>The budget.</summary>
    public int GetQuantityTasks() => NumberOfTasks;

    /// <summary>The refill time, in ticks.</summary>
    public long GetTicksRefreshTasks() => TimeToAddTasks;

    /// <summary>Empties all four slots and sets the budget; saves.</summary>
    public void SetQuantityTasks(int quantityTask)
    {
        for (int i = 0; i < SlotCount; i++) _slots[i].Clear();
        NumberOfTasks = Math.Max(0, quantityTask);
        SaveDataToStore();
    }

    /// <summary>Moves the refill time to the distant past so the next check may refill at once; saves.</summary>
    public void SetTaskTimeNull()
    {
        TimeToAddTasks = NullRefillTicks;
        SaveDataToStore();
    }

    public void SetTaskTimePlus30second()
    {
        TimeToAddTasks = Timer.AddSecondsToCurrentTime(_session.Clock, PlusRefillSeconds);
        SaveDataToStore();
    }

    /// <summary>Whether the model holds the save's tasks: only then is it written back.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Writes every key of the model, then commits.</summary>
    public void SaveDataToStore()
    {
        if (!IsLoaded)
        {
            _session.Log.Warning("Tasks save skipped: the tasks have not been loaded");
            return;
        }
        var prefs = _session.Prefs;
        for (int i = 0; i < SlotCount; i++)
        {
            var type = _slots[i].Type;
            prefs.SetString(s_typeKeys[i], s_typeNames.TryGetValue(type, out var name) ? name : type.ToString());
            prefs.SetDecimalText(s_finalKeys[i], _slots[i].FinalQuantity);
            prefs.SetDecimalText(s_startKeys[i], _slots[i].StartQuantity);
        }
        prefs.SetDecimalText(KeyRefillTime, TimeToAddTasks);
        prefs.SetInt(KeyBudget, NumberOfTasks);
        prefs.Save();
    }

    /// <summary>
    /// Reads the model back. Missing or damaged keys take their defaults: a start quantity
    /// keeps its value (and writes it), the budget comes from the captain level, the refill
    /// time is 0 (written), and a slot without its type or final quantity gets its first-run task.
    /// </summary>
    public void LoadDataFromStore()
    {
        var prefs = _session.Prefs;
        bool wroteDefaults = false;

        for (int i = 0; i < SlotCount; i++)
        {
            if (StoredValues.TryGetInt64(_session.Prefs, _session.Log, s_startKeys[i], out long start))
            {
                _slots[i].StartQuantity = start;
            }
            else
            {
                prefs.SetString(s_startKeys[i], StoredValues.Int64Text(_slots[i].StartQuantity));
                wroteDefaults = true;
            }
        }

        if (StoredValues.TryGetInt(_session.Prefs, _session.Log, KeyBudget, out int budget))
        {
            if (budget < 0)
            {
                _session.Log.Warning($"Stored value under {KeyBudget} is below 0 ({budget}); using 0");
                budget = 0;
            }
            NumberOfTasks = budget;
        }
        else
        {
            NumberOfTasks = GameBalance.GetQuantityRefreshTasks(_session.Upgrades.GetCaptainLVL());
        }

        if (StoredValues.TryGetInt64(_session.Prefs, _session.Log, KeyRefillTime, out long refill))
        {
            TimeToAddTasks = refill;
        }
        else
        {
            _session.Log.Debug(LogRefillTimeMissing);
            TimeToAddTasks = 0;
            prefs.SetString(KeyRefillTime, "0");
            wroteDefaults = true;
        }
        if (wroteDefaults) prefs.Save();

        // Every stored slot is read before any first-run task is set: setting one saves all
        // four slots, which would otherwise overwrite stored slots not read yet.
        Span<bool> missing = stackalloc bool[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            bool hasType = StoredValues.TryGetString(_session.Prefs, _session.Log, s_typeKeys[i], out string typeName);
            bool hasFinal = StoredValues.TryGetInt64(_session.Prefs, _session.Log, s_finalKeys[i], out long final);
            if (hasType && hasFinal)
            {
                _slots[i].Type = ParseType(s_typeKeys[i], typeName);
                _slots[i].FinalQuantity = final;
            }
            else
            {
                missing[i] = true;
            }
        }
        IsLoaded = true;
        for (int i = 0; i < SlotCount; i++)
            if (missing[i]) SetTask(s_firstRunTasks[i], i);

        CheckOpportunityToAddTasks();
    }

    private static bool IsPosition(int position) => position >= 0 && position < SlotCount;

    /// <summary>A stored type name read back exactly; anything else is an empty slot.</summary>
    private TaskKind ParseType(string key, string name)
    {
        for (int t = 0; t < s_table.Length; t++)
        {
            var info = s_table[t];
            if (info != null && string.Equals(info.Type.ToString(), name, StringComparison.Ordinal)) return info.Type;
        }
        if (!string.Equals(name, nameof(TaskKind.NOTHING), StringComparison.Ordinal))
            _session.Log.Warning($"Stored value under {key} is not a task (\"{name}\"); the slot is empty");
        return TaskKind.NOTHING;
    }

    private long MeasureOf(TaskInfo info) =>
        info.Measure is { } counter
            ? _session.Statistic.Get(counter)
            : _session.Upgrades.GetLVL(LedgerEntry.CaptainVip);

    private static TaskInfo?[] BuildTable()
    {
        var table = new TaskInfo?[(int)TaskKind.LENGTH];
        void Add(TaskKind type, StatCounter? measure, int amount, TaskReward reward, Dialog title, string icon)
        {
            bool hard = type >= TaskKind.HARD_UPGRADE_RESOURCES;
            table[(int)type] = new TaskInfo(type, measure, amount, reward, title, icon,
                hard ? TaskColor.Green : TaskColor.Yellow);
        }

        Add(TaskKind.CATCH_BIRD, StatCounter.CatchBird, 3, TaskReward.Gold, Dialog.TASK_CATCH_BIRD, "icon_parrot_head");
        Add(TaskKind.UPGRADE_RESOURCES, StatCounter.UpgradeResources, 120, TaskReward.Token, Dialog.TASK_UPGRADE_RESOURCES, "icon_resources");
        Add(TaskKind.UPGRADE_WAR_TOOLS, StatCounter.UpgradeWarTools, 30, TaskReward.Auto, Dialog.TASK_UPGRADE_WAR_TOOLS, "icon_menu_button_buildings");
        Add(TaskKind.UPGRADE_ORE, StatCounter.UpgradeOre, 30, TaskReward.Gold, Dialog.TASK_UPGRADE_ORE, "icon_res_ore_plus");
        Add(TaskKind.UPGRADE_FISH, StatCounter.UpgradeFood, 30, TaskReward.Token, Dialog.TASK_UPGRADE_FISH, "icon_res_food_plus");
        Add(TaskKind.UPGRADE_STONE, StatCounter.UpgradeStone, 30, TaskReward.Auto, Dialog.TASK_UPGRADE_STONE, "icon_res_stone_plus");
        Add(TaskKind.UPGRADE_WOOD, StatCounter.UpgradeWood, 30, TaskReward.Gold, Dialog.TASK_UPGRADE_WOOD, "icon_res_wood_plus");
        Add(TaskKind.UPGRADE_DEFENSE, StatCounter.UpgradeDefense, 5, TaskReward.Token, Dialog.TASK_UPGRADE_DEFENSE, "icon_hp_tower");
        Add(TaskKind.UPGRADE_GUN, StatCounter.UpgradeMusketeer, 5, TaskReward.Auto, Dialog.TASK_UPGRADE_GUN, "icon_guns");
        Add(TaskKind.UPGRADE_BFG, StatCounter.UpgradeBfg, 5, TaskReward.Gold, Dialog.TASK_UPGRADE_BFG, "icon_bfg");
        Add(TaskKind.UPGRADE_REPAIRE, StatCounter.UpgradeRepair, 5, TaskReward.Token, Dialog.TASK_UPGRADE_REPAIRE, "icon_repair");
        Add(TaskKind.PLAY_MINIGAMES, StatCounter.MinigamesPlay, 5, TaskReward.Auto, Dialog.TASK_PLAY_MINIGAMES, "menu_btn_minigames");
        Add(TaskKind.KILL_ENEMY, StatCounter.Enemy, 70, TaskReward.Gold, Dialog.TASK_KILL_ENEMY, "icon_enemy");
        Add(TaskKind.INCREASE_EXPERIENCE, null, ExperienceAmount, TaskReward.Token, Dialog.TASK_INCREASE_EXPERIENCE, "icon_exp");
        Add(TaskKind.OPEN_CHESTS, StatCounter.OpenedChest, 7, TaskReward.Auto, Dialog.TASK_OPEN_CHESTS, "icon_open_lock");
        Add(TaskKind.SURVIVE_X_WAVES, StatCounter.Wave, 15, TaskReward.Gold, Dialog.TASK_SURVIVE_X_WAVES, "icon_menu_button_idle");
        Add(TaskKind.REPAIRE_TOWER, StatCounter.RepairTower, 350, TaskReward.Token, Dialog.TASK_REPAIRE_TOWER, "icon_repaire");
        Add(TaskKind.HARD_UPGRADE_RESOURCES, StatCounter.UpgradeResources, 520, TaskReward.HardToken, Dialog.TASK_UPGRADE_RESOURCES, "icon_resources");
        Add(TaskKind.HARD_UPGRADE_DEFENSE, StatCounter.UpgradeDefense, 25, TaskReward.HardToken, Dialog.TASK_UPGRADE_DEFENSE, "icon_hp_tower");
        Add(TaskKind.HARD_KILL_ENEMY, StatCounter.Enemy, 300, TaskReward.HardGold, Dialog.TASK_KILL_ENEMY, "icon_enemy");
        Add(TaskKind.HARD_SURVIVE_X_WAVES, StatCounter.Wave, 50, TaskReward.HardGold, Dialog.TASK_SURVIVE_X_WAVES, "icon_menu_button_idle");
        Add(TaskKind.HARD_REPAIRE_TOWER, StatCounter.RepairTower, 3000, TaskReward.HardToken, Dialog.TASK_REPAIRE_TOWER, "icon_repaire");
        return table;
    }
}
