using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Meta.Panels;

/// <summary>The controls of one task row on the daily-tasks panel.</summary>
public sealed class TaskSlotView
{
    public GameObject? Root;
    /// <summary>The row's plate, in the task's colour.</summary>
    public Image? Background;
    public Image? Icon;
    public Text? Title;
    public Text? Counter;
    public Slider? Progress;
    /// <summary>Shown only while the task is finished; its caption is the reward line.</summary>
    public Button? Claim;
    public Text? Reward;
    /// <summary>Swaps the task for a new one after a break watched to the end.</summary>
    public Button? Replace;

    // What the row shows now, so texts are rebuilt only when it changes.
    internal Tasks.TaskKind ShownType = (Tasks.TaskKind)(-1);
    internal long ShownProgress = -1, ShownTarget = -1;
}
