namespace Tidewatch.GameServices.Breaks;

/// <summary>Where one break stands: created, loading, ready, on screen, or done with.</summary>
public enum BreakAdState
{
    Created,
    Loading,
    Loaded,
    Showing,
    /// <summary>Shown and closed; a break is shown once.</summary>
    Finished,
    /// <summary>Could not load (switched off, the day's breaks used up, no game running).</summary>
    Failed,
}
