namespace Tidewatch.State;

/// <summary>One of the four daily-task slots: what it asks for and the measure that completes it.</summary>
public sealed class TaskSlot
{
    public Tasks.TaskKind Type = Tasks.TaskKind.NOTHING;
    /// <summary>The measure when the task was drawn.</summary>
    public long StartQuantity;
    /// <summary>The measure that completes the task.</summary>
    public long FinalQuantity;

    public bool IsEmpty => Type == Tasks.TaskKind.NOTHING;

    internal void Clear()
    {
        Type = Tasks.TaskKind.NOTHING;
        StartQuantity = 0;
        FinalQuantity = 0;
    }
}
