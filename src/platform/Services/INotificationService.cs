namespace Tidewatch.Platform;

/// <summary>Where a local notification stands, as the service knows it.</summary>
public enum NotificationStatus
{
    /// <summary>The service can't tell (it is off, or never heard of the identifier).</summary>
    Unavailable,
    /// <summary>The service took it but does not know it now.</summary>
    Unknown,
    Scheduled,
    Delivered,
}

/// <summary>
/// Local notifications shown by the system at a moment, while the game is in the background. Identifiers
/// are the service's own, greater than zero; every call is cheap and never blocks on the system.
/// </summary>
public interface INotificationService
{
    /// <summary>Registers a channel the notifications are sent on.</summary>
    void RegisterChannel(string id, string name, string description);

    /// <summary>Schedules a notification for <paramref name="fireAtUtc"/>; its identifier, or 0 when refused.</summary>
    int Send(string channelId, string title, string text, DateTime fireAtUtc);

    NotificationStatus GetStatus(int id);

    /// <summary>Gives a scheduled notification new content and a new moment.</summary>
    void Update(int id, string title, string text, DateTime fireAtUtc);

    /// <summary>Drops a scheduled notification, or takes a shown one off the screen.</summary>
    void Cancel(int id);
}
