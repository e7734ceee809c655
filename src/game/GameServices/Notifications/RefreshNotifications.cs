using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.GameServices.Notifications;

/// <summary>
/// The one local notification of the game: "we have a present for you" at the moment of the next daily
/// refresh, scheduled when the game loses focus and cancelled when it comes back. Uses the
/// <see cref="INotificationService"/> the host registered; without one (turned off, no service) it does nothing.
/// </summary>
public static class RefreshNotifications
{
    public const string ChannelId = "kestrava_1";
    public const string ChannelName = "MyDefaultChannel";
    public const string ChannelDescription = "Generic notifications";
    /// <summary>The service's identifier of the last scheduled notification.</summary>
    public const string IdKey = "KESTRAVA_CHANEL";

    private static INotificationService? Service => Services.Get<INotificationService>();

    public static void CreateNotificationChannel() => Service?.RegisterChannel(ChannelId, ChannelName, ChannelDescription);

    /// <summary>Schedules the notification for the next daily refresh; any failure is swallowed.</summary>
    public static void CreateNotificationAboutRefreshPresentsInMidnight()
    {
        if (Service is not { } service) return;
        try
        {
            string title = Dialogs.GetText(Dialog.FAQ_captain);
            string text = Dialogs.GetText(Dialog.WE_HAVE_A_PRESENT_FOR_YOU);
            int id = service.Send(ChannelId, title, text, FireTime());
            if (id <= 0) return;
            Services.Prefs.SetInt(IdKey, id);
            Services.Prefs.Save();
            switch (service.GetStatus(id))
            {
                case NotificationStatus.Scheduled:
                    service.Update(id, title, text, FireTime());
                    break;
                case NotificationStatus.Delivered:
                    service.Cancel(id);
                    break;
                case NotificationStatus.Unknown:
                    service.Send(ChannelId, title, text, FireTime()); // not stored
                    break;
            }
        }
        catch (Exception)
        {
            // A reminder is not worth a failure the player would see.
        }
    }

    /// <summary>Cancels the notification last scheduled, if any.</summary>
    public static void CancelNotificationAboutRefreshPresentsInMidnight()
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

    // Now plus the whole minutes to the daily refresh.
    private static DateTime FireTime() =>
        Services.Clock.UtcNow.AddMinutes(State.Timer.MinutesToEvent(State.Timer.GetTicksMidnight()));
}
