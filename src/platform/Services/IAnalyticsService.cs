namespace Tidewatch.Platform;

/// <summary>The outcome of an analytics service's own prerequisite check.</summary>
public enum AnalyticsAvailability
{
    Available = 0,
    /// <summary>The service cannot run here (missing parts it could not repair).</summary>
    Unavailable = 1,
    /// <summary>The player turned analytics off; the service accepts calls and records nothing.</summary>
    OptedOut = 2,
}

/// <summary>
/// An analytics service: one event at a time, each with one named integer parameter.
/// Every call runs on the game's main loop; an implementation that answers later
/// (<see cref="CheckAndFixDependencies"/>) must hand its answer back on the main loop too.
/// Implementations may throw; the game guards every call.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Checks and, where it can, repairs what the service needs; answers once.</summary>
    void CheckAndFixDependencies(Action<AnalyticsAvailability> onChecked);
    void SetAnalyticsCollectionEnabled(bool enabled);
    void SetUserProperty(string name, string value);
    void SetUserId(string userId);
    void SetSessionTimeout(TimeSpan timeout);
    void LogEvent(string eventName, string parameterName, long value);
}
