using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.GameServices.Notifications;

/// <summary>
/// The desktop alerts of the game, sent at once in the shown language on the game's one channel: the tower in danger,
/// a ready chest, the daily presents. The last one's identifier is kept so the alert can be taken off the screen when
/// the player comes back. Uses the <see cref="INotificationService"/> the host registered; without one (turned off, no
/// service) it does nothing.
/// </summary>
public static class AlertNotifications
{
    public const string ChannelId = "kestrava_1";
    public const string ChannelName = "MyDefaultChannel";
    public const string ChannelDescription = "Generic notifications";
    /// <summary>The service's identifier of the last alert sent.</summary>
    public const string IdKey = "KESTRAVA_CHANEL";

    private static INotificationService? Service => Services.Get<INotificationService>();

    public static void CreateNotificationChannel() => Service?.RegisterChannel(ChannelId, ChannelName, ChannelDescription);

    public static string Title(AlertKind kind) => Dialogs.GetText(kind switch
    {
        AlertKind.TowerLow => Dialog.ALERT_TOWER_TITLE,
        AlertKind.ChestReady => Dialog.ALERT_CHEST_TITLE,
        _ => Dialog.FAQ_captain,
    });

    public static string Text(AlertKind kind) => Dialogs.GetText(kind switch
    {
        AlertKind.TowerLow => Dialog.ALERT_TOWER_TEXT,
        AlertKind.ChestReady => Dialog.ALERT_CHEST_TEXT,
        _ => Dialog.WE_HAVE_A_PRESENT_FOR_YOU,
    });

    /// <summary>Shows the alert now; any failure is swallowed (an alert is not worth a failure the player would see).</summary>
    public static void Send(AlertKind kind)
    {
        if (Service is not { } service) return;
        try
        {
            int id = service.Send(ChannelId, Title(kind), Text(kind), Services.Clock.UtcNow);
            if (id <= 0) return;
            Services.Prefs.SetInt(IdKey, id);
            Services.Prefs.Save();
        }
        catch (Exception e)
        {
            Log.Warning("Alert not sent: " + e.Message);
        }
    }

    /// <summary>Takes the last alert off the screen (or drops it, not yet shown), if any.</summary>
    public static void CancelLast()
    {
        if (Service is not { } service || !Services.Prefs.HasKey(IdKey)) return;
        try
        {
            service.Cancel(Services.Prefs.GetInt(IdKey));
        }
        catch (Exception e)
        {
            Log.Warning("Notification not cancelled: " + e.Message);
        }
    }
}
