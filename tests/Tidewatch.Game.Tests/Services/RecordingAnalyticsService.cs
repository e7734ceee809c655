using Tidewatch.Platform;

namespace Tidewatch.Game.Tests.GameServices;

/// <summary>An analytics service that keeps what it is told; it can be made to fail on a given event.</summary>
internal sealed class RecordingAnalyticsService : IAnalyticsService
{
    public readonly record struct Logged(string Event, string Parameter, long Value);

    public List<Logged> Events { get; } = [];
    public AnalyticsAvailability Availability { get; set; } = AnalyticsAvailability.Available;
    /// <summary>Events with this name throw instead of being kept.</summary>
    public string? FailOn { get; set; }
    /// <summary>When true the dependency check's answer is held until <see cref="Answer"/>.</summary>
    public bool AnswerLater { get; set; }

    public bool? CollectionEnabled { get; private set; }
    public string? UserId { get; private set; }
    public Dictionary<string, string> UserProperties { get; } = [];
    public TimeSpan? SessionTimeout { get; private set; }

    private Action<AnalyticsAvailability>? _pending;

    public void CheckAndFixDependencies(Action<AnalyticsAvailability> onChecked)
    {
        if (AnswerLater) _pending = onChecked;
        else onChecked(Availability);
    }

    public void Answer() => _pending?.Invoke(Availability);

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;
    public void SetUserProperty(string name, string value) => UserProperties[name] = value;
    public void SetUserId(string userId) => UserId = userId;
    public void SetSessionTimeout(TimeSpan timeout) => SessionTimeout = timeout;

    public void LogEvent(string eventName, string parameterName, long value)
    {
        if (eventName == FailOn) throw new InvalidOperationException("service refused " + eventName);
        Events.Add(new Logged(eventName, parameterName, value));
    }
}
