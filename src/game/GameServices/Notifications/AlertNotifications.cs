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

    public static void CreateNotificationChannel(World world) => world.Service<INotificationService>()?.RegisterChannel(ChannelId, ChannelName, ChannelDescription);

    public static string Title(GameSession session, AlertKind kind) => Dialogs.GetText(session, kind switch
    {
        AlertKind.TowerLow => Dialog.ALERT_TOWER_TITLE,
        AlertKind.ChestReady => Dialog.ALERT_CHEST_TITLE,
        _ => Dialog.FAQ_captain,
    });

    public static string Text(GameSession session, AlertKind kind) => Dialogs.GetText(session, kind switch
    {
        AlertKind.TowerLow => Dialog.ALERT_TOWER_TEXT,
        AlertKind.ChestReady => Dialog.ALERT_CHEST_TEXT,
        _ => Dialog.WE_HAVE_A_PRESENT_FOR_YOU,
    });

    /// <summary>Shows the alert now; any failure is swallowed (an alert is not worth a failure the player would see).</summary>
    public static void Send(World world, AlertKind kind)
    {
        if (world.Service<INotificationService>() is not { } service) return;
        try
        {
            var session = world.Session();
            int id = service.Send(ChannelId, Title(session, kind), Text(session, kind), world.Clock.UtcNow);
            if (id <= 0) return;
            world.Prefs.SetInt(IdKey, id);
            world.Prefs.Save();
        }
        catch (Exception e)
        {
            world.Log.Warning("Alert not sent: " + e.Message);
        }
    }

    /// <summary>Takes the last alert off the screen (or drops it, not yet shown), if any.</summary>
    public static void CancelLast(World world)
    {
        if (world.Service<INotificationService>() is not { } service || !world.Prefs.HasKey(IdKey)) return;
        try
        {
            service.Cancel(world.Prefs.GetInt(IdKey));
        }
        catch (Exception e)
        {
            world.Log.Warning("Notification not cancelled: " + e.Message);
        }
    }
}
