using Tidewatch.Platform;
using Tidewatch.State;
using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Meta;

/// <summary>
/// The daily tasks: four slots, each a target on a statistic measured from the moment it
/// was drawn, a budget of tasks still to draw and the earliest moment of the next refill.
/// Every change is saved at once (all keys, then one commit).
/// </summary>
public sealed class Tasks
{
    public enum TASKS_TYPE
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

    public enum TASKS_TYPE_COLOR
    {
        YELLOW = 0,
        GREEN = 1,
    }

    /// <summary>What a claimed task pays (besides its random chests).</summary>
    public enum TASK_REWARD
    {
        GOLD = 0,
        TOKEN = 1,
        AUTO = 2,
        HARD_TOKEN = 3,
        HARD_GOLD = 4,
    }

    public const int SLOT_COUNT = 4;
    /// <summary>Tasks added to the budget by one refill.</summary>
    public const int REFILL_TASKS = 8;
    /// <summary>Hours between two refills.</summary>
    public const int REFILL_HOURS = 8;
    /// <summary>A refill time so early that the next check may refill at once.</summary>
    public const long NULL_REFILL_TICKS = 15;
    private const int PLUS_REFILL_SECONDS = 10;
    private const int DRAWABLE_TYPES = 22;
    private const int EXPERIENCE_AMOUNT = 10;

    public const string KEY_BUDGET = "TORVALE_RESOURCES_DAILY_TASKS";
    public const string KEY_REFILL_TIME = "GAME_TIMER_TO_ADD_TASKS";
    private const string LOG_BUDGET_EMPTY = "Таски ЗАКОНЧИЛИСЬ НА СЕГОДНЯ!!!!!!!!";
    private const string LOG_REFILL_TIME_MISSING = "Неудалось загрузиться из PP: GAME_TIMER_TO_ADD_TASKS";

    private static readonly string[] s_typeKeys = ["GAME_TASK_A_TYPE", "GAME_TASK_B_TYPE", "GAME_TASK_C_TYPE", "GAME_TASK_D_TYPE"];
    private static readonly string[] s_finalKeys =
        ["GAME_TASK_A_FINAL_QUANTITY", "GAME_TASK_B_FINAL_QUANTITY", "GAME_TASK_C_FINAL_QUANTITY", "GAME_TASK_D_FINAL_QUANTITY"];
    private static readonly string[] s_startKeys =
        ["GAME_TASK_A_START_QUANTITY", "GAME_TASK_B_START_QUANTITY", "GAME_TASK_C_START_QUANTITY", "GAME_TASK_D_START_QUANTITY"];

    /// <summary>The task each slot gets on a fresh install.</summary>
    private static readonly TASKS_TYPE[] s_firstRunTasks =
        [TASKS_TYPE.CATCH_BIRD, TASKS_TYPE.OPEN_CHESTS, TASKS_TYPE.KILL_ENEMY, TASKS_TYPE.UPGRADE_WAR_TOOLS];

    /// <summary>Yellow of the ordinary tasks and of an empty slot.</summary>
    public static readonly Color YELLOW_TASK_COLOR = new(1f, 0.749f, 0.184f);
    /// <summary>Green of the hard tasks.</summary>
    public static readonly Color GREEN_TASK_COLOR = new(0.184f, 1f, 0.231f);

    private static readonly TaskInfo?[] s_table = BuildTable();

    /// <summary>The earliest moment (ticks) of the next refill.</summary>
    public long timeToAddTasks;
    /// <summary>The budget: tasks that may still be drawn; never below 0.</summary>
    public int numberOfTasks;

    private readonly TaskSlot[] _slots = [new(), new(), new(), new()];

    public TaskSlot task_a => _slots[0];
    public TaskSlot task_b => _slots[1];
    public TaskSlot task_c => _slots[2];
    public TaskSlot task_d => _slots[3];

    /// <summary>The definition of a task type; null for <see cref="TASKS_TYPE.NOTHING"/> and values outside the table.</summary>
    public static TaskInfo? GetTaskInfo(TASKS_TYPE type)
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
        if (numberOfTasks < 1)
        {
            Log.Info(LOG_BUDGET_EMPTY);
            SetTask(TASKS_TYPE.NOTHING, taskPosition);
            return;
        }
        var task = (TASKS_TYPE)(Services.Random.Range(0, DRAWABLE_TYPES) + 1);
        SetTask(task, taskPosition);
    }

    /// <summary>Puts a task into a slot, measured from now, and saves. A bad position changes nothing but still saves.</summary>
    public void SetTask(TASKS_TYPE task, int taskPosition)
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
                slot.type = task;
                slot.startQuantity = now;
                slot.finalQuantity = now + info.Amount;
            }
        }
        SaveDataToStore();
    }

    /// <summary>Once the budget is empty and the refill time has passed: 8 more tasks, the next refill in 8 hours, empty slots filled.</summary>
    public void CheckOpportunityToAddTasks()
    {
        if (timeToAddTasks >= Timer.GetCurrentTimeInTicks() || numberOfTasks > 0) return;
        timeToAddTasks = Timer.AddHoursToCurrentTime(REFILL_HOURS);
        numberOfTasks += REFILL_TASKS;
        SaveDataToStore();
        for (int i = 0; i < SLOT_COUNT; i++)
            if (_slots[i].IsEmpty) GetNewRandomTask(i);
        SaveDataToStore();
    }

    /// <summary>Uses budget, never below 0. Does not save.</summary>
    public void DecreaseDailyTasks(int quantity = 1) => numberOfTasks = Math.Max(0, numberOfTasks - quantity);

    public TASKS_TYPE GetTask(int taskNumber) => IsPosition(taskNumber) ? _slots[taskNumber].type : TASKS_TYPE.NOTHING;

    /// <summary>The slot's title text; empty for an empty slot or a bad position.</summary>
    public string GetTaskName(int task)
    {
        var info = GetTaskInfo(GetTask(task));
        return info == null ? string.Empty : Dialogs.GetText(info.Title);
    }

    public long GetStartQuantity(int taskPosition) => IsPosition(taskPosition) ? _slots[taskPosition].startQuantity : 0;

    /// <summary>The final quantity of a slot: the measure that completes it.</summary>
    public long GetTaskQuantity(int task) => IsPosition(task) ? _slots[task].finalQuantity : 0;

    /// <summary>The measure now for the slot's task type; 0 for an empty slot or a bad position.</summary>
    public long GetTaskStatisticQuantity(int task)
    {
        var info = GetTaskInfo(GetTask(task));
        return info == null ? 0 : MeasureOf(info);
    }

    public TASKS_TYPE_COLOR GetTaskColor(int taskPosition) =>
        GetTaskInfo(GetTask(taskPosition))?.Color ?? TASKS_TYPE_COLOR.YELLOW;

    /// <summary>The colour a slot's background and claim button are drawn in.</summary>
    public static Color ColorOf(TASKS_TYPE_COLOR color) =>
        color == TASKS_TYPE_COLOR.GREEN ? GREEN_TASK_COLOR : YELLOW_TASK_COLOR;

    /// <summary>The budget.</summary>
    public int GetQuantityTasks() => numberOfTasks;

    /// <summary>The refill time, in ticks.</summary>
    public long GetTicksRefreshTasks() => timeToAddTasks;

    /// <summary>Empties all four slots and sets the budget; saves.</summary>
    public void SetQuantityTasks(int quantityTask)
    {
        for (int i = 0; i < SLOT_COUNT; i++) _slots[i].Clear();
        numberOfTasks = Math.Max(0, quantityTask);
        SaveDataToStore();
    }

    /// <summary>Moves the refill time to the distant past so the next check may refill at once; saves.</summary>
    public void SetTaskTimeNull()
    {
        timeToAddTasks = NULL_REFILL_TICKS;
        SaveDataToStore();
    }

    public void SetTaskTimePlus30second()
    {
        timeToAddTasks = Timer.AddSecondsToCurrentTime(PLUS_REFILL_SECONDS);
        SaveDataToStore();
    }

    /// <summary>Writes every key of the model, then commits.</summary>
    public void SaveDataToStore()
    {
        var prefs = Services.Prefs;
        for (int i = 0; i < SLOT_COUNT; i++)
        {
            prefs.SetString(s_typeKeys[i], _slots[i].type.ToString());
            prefs.SetString(s_finalKeys[i], StoredValues.Int64Text(_slots[i].finalQuantity));
            prefs.SetString(s_startKeys[i], StoredValues.Int64Text(_slots[i].startQuantity));
        }
        prefs.SetString(KEY_REFILL_TIME, StoredValues.Int64Text(timeToAddTasks));
        prefs.SetInt(KEY_BUDGET, numberOfTasks);
        prefs.Save();
    }

    /// <summary>
    /// Reads the model back. Missing or damaged keys take their defaults: a start quantity
    /// keeps its value (and writes it), the budget comes from the captain level, the refill
    /// time is 0 (written), and a slot without its type or final quantity gets its first-run task.
    /// </summary>
    public void LoadDataFromStore()
    {
        var prefs = Services.Prefs;
        bool wroteDefaults = false;

        for (int i = 0; i < SLOT_COUNT; i++)
        {
            if (StoredValues.TryGetInt64(s_startKeys[i], out long start))
            {
                _slots[i].startQuantity = start;
            }
            else
            {
                prefs.SetString(s_startKeys[i], StoredValues.Int64Text(_slots[i].startQuantity));
                wroteDefaults = true;
            }
        }

        if (StoredValues.TryGetInt(KEY_BUDGET, out int budget))
        {
            if (budget < 0)
            {
                Log.Warning($"Stored value under {KEY_BUDGET} is below 0 ({budget}); using 0");
                budget = 0;
            }
            numberOfTasks = budget;
        }
        else
        {
            numberOfTasks = GameBalance.GetQuantityRefreshTasks(GameData.Upgrades.GetCaptainLVL());
        }

        if (StoredValues.TryGetInt64(KEY_REFILL_TIME, out long refill))
        {
            timeToAddTasks = refill;
        }
        else
        {
            Log.Info(LOG_REFILL_TIME_MISSING);
            timeToAddTasks = 0;
            prefs.SetString(KEY_REFILL_TIME, "0");
            wroteDefaults = true;
        }
        if (wroteDefaults) prefs.Save();

        // Every stored slot is read before any first-run task is set: setting one saves all
        // four slots, which would otherwise overwrite stored slots not read yet.
        Span<bool> missing = stackalloc bool[SLOT_COUNT];
        for (int i = 0; i < SLOT_COUNT; i++)
        {
            bool hasType = StoredValues.TryGetString(s_typeKeys[i], out string typeName);
            bool hasFinal = StoredValues.TryGetInt64(s_finalKeys[i], out long final);
            if (hasType && hasFinal)
            {
                _slots[i].type = ParseType(s_typeKeys[i], typeName);
                _slots[i].finalQuantity = final;
            }
            else
            {
                missing[i] = true;
            }
        }
        for (int i = 0; i < SLOT_COUNT; i++)
            if (missing[i]) SetTask(s_firstRunTasks[i], i);

        CheckOpportunityToAddTasks();
    }

    private static bool IsPosition(int position) => position >= 0 && position < SLOT_COUNT;

    /// <summary>A stored type name read back exactly; anything else is an empty slot.</summary>
    private static TASKS_TYPE ParseType(string key, string name)
    {
        for (int t = 0; t < s_table.Length; t++)
        {
            var info = s_table[t];
            if (info != null && string.Equals(info.Type.ToString(), name, StringComparison.Ordinal)) return info.Type;
        }
        if (!string.Equals(name, nameof(TASKS_TYPE.NOTHING), StringComparison.Ordinal))
            Log.Warning($"Stored value under {key} is not a task (\"{name}\"); the slot is empty");
        return TASKS_TYPE.NOTHING;
    }

    private static long MeasureOf(TaskInfo info) =>
        info.Measure is { } counter
            ? GameData.Statistic.Get(counter)
            : GameData.Upgrades.GetLVL(RESOURCES_TYPE.CAPTAIN_VIP);

    private static TaskInfo?[] BuildTable()
    {
        var table = new TaskInfo?[(int)TASKS_TYPE.LENGTH];
        void Add(TASKS_TYPE type, TYPE_COUNTER? measure, int amount, TASK_REWARD reward, Dialog title, string icon)
        {
            bool hard = type >= TASKS_TYPE.HARD_UPGRADE_RESOURCES;
            table[(int)type] = new TaskInfo(type, measure, amount, reward, title, icon,
                hard ? TASKS_TYPE_COLOR.GREEN : TASKS_TYPE_COLOR.YELLOW);
        }

        Add(TASKS_TYPE.CATCH_BIRD, TYPE_COUNTER.CATCH_BIRD, 3, TASK_REWARD.GOLD, Dialog.TASK_CATCH_BIRD, "icon_parrot_head");
        Add(TASKS_TYPE.UPGRADE_RESOURCES, TYPE_COUNTER.UPGRAGRADE_RESOURCES, 120, TASK_REWARD.TOKEN, Dialog.TASK_UPGRADE_RESOURCES, "icon_resources");
        Add(TASKS_TYPE.UPGRADE_WAR_TOOLS, TYPE_COUNTER.UPGRADE_WAR_TOOLS, 30, TASK_REWARD.AUTO, Dialog.TASK_UPGRADE_WAR_TOOLS, "icon_menu_button_buildings");
        Add(TASKS_TYPE.UPGRADE_ORE, TYPE_COUNTER.UPGRADE_ORE, 30, TASK_REWARD.GOLD, Dialog.TASK_UPGRADE_ORE, "icon_res_ore_plus");
        Add(TASKS_TYPE.UPGRADE_FISH, TYPE_COUNTER.UPGRADE_FOOD, 30, TASK_REWARD.TOKEN, Dialog.TASK_UPGRADE_FISH, "icon_res_food_plus");
        Add(TASKS_TYPE.UPGRADE_STONE, TYPE_COUNTER.UPGRADE_STONE, 30, TASK_REWARD.AUTO, Dialog.TASK_UPGRADE_STONE, "icon_res_stone_plus");
        Add(TASKS_TYPE.UPGRADE_WOOD, TYPE_COUNTER.UPGRADE_WOOD, 30, TASK_REWARD.GOLD, Dialog.TASK_UPGRADE_WOOD, "icon_res_wood_plus");
        Add(TASKS_TYPE.UPGRADE_DEFENSE, TYPE_COUNTER.UPGRADE_DEFENSE, 5, TASK_REWARD.TOKEN, Dialog.TASK_UPGRADE_DEFENSE, "icon_hp_tower");
        Add(TASKS_TYPE.UPGRADE_GUN, TYPE_COUNTER.UPGRADE_MUSKETER, 5, TASK_REWARD.AUTO, Dialog.TASK_UPGRADE_GUN, "icon_guns");
        Add(TASKS_TYPE.UPGRADE_BFG, TYPE_COUNTER.UPGRADE_BFG, 5, TASK_REWARD.GOLD, Dialog.TASK_UPGRADE_BFG, "icon_bfg");
        Add(TASKS_TYPE.UPGRADE_REPAIRE, TYPE_COUNTER.UPGRADE_REPAIRE, 5, TASK_REWARD.TOKEN, Dialog.TASK_UPGRADE_REPAIRE, "icon_repair");
        Add(TASKS_TYPE.PLAY_MINIGAMES, TYPE_COUNTER.MINIGAMES_PLAY, 5, TASK_REWARD.AUTO, Dialog.TASK_PLAY_MINIGAMES, "menu_btn_minigames");
        Add(TASKS_TYPE.KILL_ENEMY, TYPE_COUNTER.ENEMY, 70, TASK_REWARD.GOLD, Dialog.TASK_KILL_ENEMY, "icon_enemy");
        Add(TASKS_TYPE.INCREASE_EXPERIENCE, null, EXPERIENCE_AMOUNT, TASK_REWARD.TOKEN, Dialog.TASK_INCREASE_EXPERIENCE, "icon_exp");
        Add(TASKS_TYPE.OPEN_CHESTS, TYPE_COUNTER.OPENED_CHEST, 7, TASK_REWARD.AUTO, Dialog.TASK_OPEN_CHESTS, "icon_open_lock");
        Add(TASKS_TYPE.SURVIVE_X_WAVES, TYPE_COUNTER.WAVE, 15, TASK_REWARD.GOLD, Dialog.TASK_SURVIVE_X_WAVES, "icon_menu_button_idle");
        Add(TASKS_TYPE.REPAIRE_TOWER, TYPE_COUNTER.REPAIRE_TOWER, 350, TASK_REWARD.TOKEN, Dialog.TASK_REPAIRE_TOWER, "icon_repaire");
        Add(TASKS_TYPE.HARD_UPGRADE_RESOURCES, TYPE_COUNTER.UPGRAGRADE_RESOURCES, 520, TASK_REWARD.HARD_TOKEN, Dialog.TASK_UPGRADE_RESOURCES, "icon_resources");
        Add(TASKS_TYPE.HARD_UPGRADE_DEFENSE, TYPE_COUNTER.UPGRADE_DEFENSE, 25, TASK_REWARD.HARD_TOKEN, Dialog.TASK_UPGRADE_DEFENSE, "icon_hp_tower");
        Add(TASKS_TYPE.HARD_KILL_ENEMY, TYPE_COUNTER.ENEMY, 300, TASK_REWARD.HARD_GOLD, Dialog.TASK_KILL_ENEMY, "icon_enemy");
        Add(TASKS_TYPE.HARD_SURVIVE_X_WAVES, TYPE_COUNTER.WAVE, 50, TASK_REWARD.HARD_GOLD, Dialog.TASK_SURVIVE_X_WAVES, "icon_menu_button_idle");
        Add(TASKS_TYPE.HARD_REPAIRE_TOWER, TYPE_COUNTER.REPAIRE_TOWER, 3000, TASK_REWARD.HARD_TOKEN, Dialog.TASK_REPAIRE_TOWER, "icon_repaire");
        return table;
    }
}
