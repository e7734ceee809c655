namespace Tidewatch.Meta;

/// <summary>One of the four daily-task slots: what it asks for and the measure that completes it.</summary>
public sealed class TaskSlot
{
    public Tasks.TASKS_TYPE type = Tasks.TASKS_TYPE.NOTHING;
    /// <summary>The measure when the task was drawn.</summary>
    public long startQuantity;
    /// <summary>The measure that completes the task.</summary>
    public long finalQuantity;

    public bool IsEmpty => type == Tasks.TASKS_TYPE.NOTHING;

    internal void Clear()
    {
        type = Tasks.TASKS_TYPE.NOTHING;
        startQuantity = 0;
        finalQuantity = 0;
    }
}
