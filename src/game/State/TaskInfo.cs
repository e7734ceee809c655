namespace Tidewatch.State;

/// <summary>
/// What a task type asks for and pays. <see cref="Measure"/> is the statistics counter
/// whose growth is the progress, or null for the captain's experience level.
/// </summary>
public sealed record TaskInfo(
    Tasks.TaskKind Type,
    StatCounter? Measure,
    int Amount,
    Tasks.TaskReward Reward,
    Dialog Title,
    string Icon,
    Tasks.TaskColor Color);
