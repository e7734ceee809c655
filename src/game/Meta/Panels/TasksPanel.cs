using System.Globalization;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;
using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Meta.Panels;

/// <summary>
/// The daily-tasks panel on the island: the four tasks with their progress since they were drawn, the
/// claim of a finished one, the swap of one for a new task after a break, and the budget or, once it is
/// used up, the time to the next refill. While open it refreshes every 0.4 s and tries the refill.
/// </summary>
public sealed class TasksPanel : GameComponent
{
    public const float RefreshPeriod = 0.4f;
    /// <summary>Above the scene's exit question, below a break's card.</summary>
    public const int BackPriority = 20;

    public GameObject? Window;
    public Text? TxtHeader;
    /// <summary>The budget, or the time to the refill when none is left.</summary>
    public Text? TxtTaskLeft;
    /// <summary>Shown when every slot is empty: nothing to do until the refill.</summary>
    public Text? TxtAllDone;
    public Button? BtnClose;
    public readonly TaskSlotView[] Slots = [new(), new(), new(), new()];

    /// <summary>After a claim: the automatic-gathering display shows the minutes just earned.</summary>
    public Action? RewardPaid;

    private Action? _refresh;
    private Func<bool>? _onBack;
    private readonly Action[] _replaced = new Action[Tasks.SlotCount];
    private long _shownBudget = -1;
    private string _shownCountdown = "";

    public bool IsOpen => Window is { ActiveSelf: true };

    protected override void Awake()
    {
        _refresh = RefreshView;
        _onBack = OnBack;
        for (var i = 0; i < Tasks.SlotCount; i++)
        {
            var slot = i;
            _replaced[i] = () => RefreshTask(slot);
        }
    }

    protected override void Start() => Wire();

    protected override void OnDestroy() => World.RemoveBackHandler(_onBack!);

    /// <summary>Reloads the tasks, recolours the rows and starts the refresh at once.</summary>
    public void Open()
    {
        if (Window is null) return;
        Window.SetActive(true);
        if (TxtHeader is not null) TxtHeader.Value = Dialogs.GetText(World.Session(), Dialog.Daily_tasks);
        Session.DailyTasks.InitializeTasks();
        RefreshTasksColor();
        CancelInvoke(_refresh!);
        InvokeRepeating(_refresh!, 0f, RefreshPeriod);
        World.RemoveBackHandler(_onBack!);
        World.AddBackHandler(_onBack!, BackPriority);
    }

    public void CloseTasks()
    {
        CancelInvoke(_refresh!);
        World.RemoveBackHandler(_onBack!);
        Window?.SetActive(false);
    }

    /// <summary>The budget line, the refill, and each row: hidden when empty, else its task, progress and claim.</summary>
    public void RefreshView()
    {
        var tasks = Session.DailyTasks;
        if (tasks.GetQuantityTasks() < 1)
        {
            tasks.CheckOpportunityToAddTasks();
        }
        else
        {
            for (var i = 0; i < Tasks.SlotCount; i++)
                if (tasks.GetTask(i) == Tasks.TaskKind.NOTHING) tasks.GetNewRandomTask(i);
        }
        RefreshBudget(tasks);

        var anyShown = false;
        var breakReady = Session.Ads is { } ads && ads.IsVideoLoaded();
        for (var i = 0; i < Tasks.SlotCount; i++) anyShown |= RefreshSlot(tasks, i, breakReady);
        TxtAllDone?.GameObject.SetActive(!anyShown);
    }

    /// <summary>Claims a finished task: pays it once, uses one of the budget and draws the slot anew.</summary>
    public void GetNewTask(int taskPosition)
    {
        var tasks = Session.DailyTasks;
        var info = Tasks.GetTaskInfo(tasks.GetTask(taskPosition));
        if (info is null || tasks.GetTaskStatisticQuantity(taskPosition) < tasks.GetTaskQuantity(taskPosition)) return;
        TaskRewards.Pay(Session.Upgrades, info.Reward);
        RewardPaid?.Invoke();
        tasks.DecreaseDailyTasks();
        GetNewRandomTask(taskPosition);
        RefreshTasksColor();
    }

    /// <summary>The swap a finished break pays for: a new task in the slot (no budget used) and one more experience.</summary>
    public void RefreshTask(int number)
    {
        Session.DailyTasks.GetNewRandomTask(number);
        Session.Upgrades.Upgrade(LedgerEntry.CaptainVip, 1);
        Analytics.Send(World, AnalyticsEvent.watch_video_change_task, 1);
        RefreshTasksColor();
        if (IsOpen) RefreshView();
    }

    /// <summary>The panel's draw: a new task in the slot, reported, and the rows redrawn.</summary>
    public void GetNewRandomTask(int taskPosition)
    {
        Session.DailyTasks.GetNewRandomTask(taskPosition);
        Analytics.Send(World, AnalyticsEvent.task_complete, 1);
        RefreshView();
    }

    /// <summary>Asks for a break; only a break watched to the end swaps the task.</summary>
    public void ReplaceByBreak(int taskPosition)
    {
        if (Session.Ads is not { } ads || (uint)taskPosition >= Tasks.SlotCount) return;
        ads.SetRewardAndWatchVideo(_replaced[taskPosition]);
    }

    public void RefreshTasksColor()
    {
        var tasks = Session.DailyTasks;
        for (var i = 0; i < Tasks.SlotCount; i++)
        {
            var color = Tasks.ColorOf(tasks.GetTaskColor(i));
            if (Slots[i].Background is { } back) back.Color = color;
            if (Slots[i].Claim?.TargetGraphic is { } face) face.Color = color;
        }
    }

    private void Wire()
    {
        if (BtnClose is not null)
        {
            BtnClose.OnClick.RemoveAllListeners();
            BtnClose.OnClick.AddListener(CloseTasks);
        }
        for (var i = 0; i < Tasks.SlotCount; i++)
        {
            var slot = i;
            if (Slots[i].Claim is { } claim)
            {
                claim.OnClick.RemoveAllListeners();
                claim.OnClick.AddListener(() => GetNewTask(slot));
            }
            if (Slots[i].Replace is { } replace)
            {
                replace.OnClick.RemoveAllListeners();
                replace.OnClick.AddListener(() => ReplaceByBreak(slot));
            }
        }
    }

    private void RefreshBudget(Tasks tasks)
    {
        if (TxtTaskLeft is null) return;
        var budget = tasks.GetQuantityTasks();
        if (budget < 1)
        {
            var countdown = Timer.CountdownText(World.Clock, tasks.GetTicksRefreshTasks());
            if (_shownBudget == 0 && countdown == _shownCountdown) return;
            _shownBudget = 0;
            _shownCountdown = countdown;
            TxtTaskLeft.Value = Dialogs.GetText(World.Session(), Dialog.Restore_tasks) + countdown;
            if (TxtAllDone is not null) TxtAllDone.Value = Dialogs.GetText(World.Session(), Dialog.TASKS_ALL_DONE) + " " + countdown;
            return;
        }
        if (budget == _shownBudget) return;
        _shownBudget = budget;
        TxtTaskLeft.Value = Dialogs.GetText(World.Session(), Dialog.TASK_QUANTITY) + budget.ToString(CultureInfo.InvariantCulture);
    }

    private bool RefreshSlot(Tasks tasks, int i, bool breakReady)
    {
        var view = Slots[i];
        var type = tasks.GetTask(i);
        var info = Tasks.GetTaskInfo(type);
        view.Root?.SetActive(info is not null);
        if (info is null)
        {
            view.ShownType = type;
            return false;
        }

        var start = tasks.GetStartQuantity(i);
        var final = tasks.GetTaskQuantity(i);
        var now = tasks.GetTaskStatisticQuantity(i);
        var target = final - start;
        var progress = Math.Clamp(now - start, 0, Math.Max(target, 0));
        var done = now >= final;

        if (view.ShownType != type)
        {
            view.ShownType = type;
            if (view.Title is not null) view.Title.Value = tasks.GetTaskName(i);
            if (view.Icon is not null) view.Icon.Sprite = info.Icon;
            if (view.Reward is not null) view.Reward.Value = TaskRewards.Line(info.Reward);
            view.ShownProgress = -1;
        }
        if (view.ShownProgress != progress || view.ShownTarget != target)
        {
            view.ShownProgress = progress;
            view.ShownTarget = target;
            if (view.Counter is not null)
                view.Counter.Value = progress.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);
            if (view.Progress is { } bar)
            {
                bar.MaxValue = Math.Max(target, 1);
                bar.Value = progress;
            }
        }
        view.Claim?.GameObject.SetActive(done);
        if (view.Replace is { } replace)
        {
            replace.GameObject.SetActive(!done);
            replace.Interactable = breakReady;
        }
        return true;
    }

    private bool OnBack()
    {
        if (!IsOpen) return false;
        CloseTasks();
        return true;
    }
}
