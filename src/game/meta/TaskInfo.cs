using Tidewatch.State;

namespace Tidewatch.Meta;

/// <summary>
/// What a task type asks for and pays. <see cref="Measure"/> is the statistics counter
/// whose growth is the progress, or null for the captain's experience level.
/// </summary>
public sealed record TaskInfo(
    Tasks.TASKS_TYPE Type,
    TYPE_COUNTER? Measure,
    int Amount,
    Tasks.TASK_REWARD Reward,
    Dialog Title,
    string Icon,
    Tasks.TASKS_TYPE_COLOR Color);
