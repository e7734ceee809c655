/*
 * Records each call in public collections that tests read directly. Scheduled follows what is
 * still pending, while Sent and Cancelled only grow.
 */
using Tidewatch.Platform;

namespace Tidewatch.Game.Tests.GameServices;

/// <summary>A notification service that keeps what it is told; the status it reports after a send can be set.</summary>
internal sealed class FakeNotificationService : INotificationService
{
    public readonly List<string> Channels = [];
    public readonly Dictionary<int, DateTime> Scheduled = [];
    public readonly List<(int Id, string Title, string Text, DateTime At)> Sent = [];
    public readonly List<int> Cancelled = [];
    public NotificationStatus StatusAfterSend = NotificationStatus.Scheduled;
    private int _next;

    public void RegisterChannel(string id, string name, string description) => Channels.Add(id);

    public int Send(string channelId, string title, string text, DateTime fireAtUtc)
    {
        // Identifiers start at 1, so a missing stored integer that reads as 0 can't match a sent
        // one.
        int id = ++_next;
        Sent.Add((id, title, text, fireAtUtc));
        Scheduled[id] = fireAtUtc;
        return id;
    }

    public NotificationStatus GetStatus(int id) => StatusAfterSend;

    /// <summary>
    /// Leaves Sent alone, and adds an entry if the identifier is unknown.
    /// </summary>
    public void Update(int id, string title, string text, DateTime fireAtUtc) => Scheduled[id] = fireAtUtc;

    public void Cancel(int id)
    {
        // Recorded even when nothing was scheduled under the identifier.
        Cancelled.Add(id);
        Scheduled.Remove(id);
    }
}
