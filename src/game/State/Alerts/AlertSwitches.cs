using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>Which alerts the player wants, each on unless turned off in the settings; kept in the save.</summary>
public sealed class AlertSwitches
{
    public const string KeyTower = "ALERT_TOWER_ON";
    public const string KeyChest = "ALERT_CHEST_ON";
    public const string KeyGrant = "ALERT_GRANT_ON";

    public static string KeyOf(AlertKind kind) => kind switch
    {
        AlertKind.TowerLow => KeyTower,
        AlertKind.ChestReady => KeyChest,
        _ => KeyGrant,
    };

    /// <summary>On unless the save says 0.</summary>
    public static bool IsOn(IPreferences prefs, ILog log, AlertKind kind) =>
        !StoredValues.TryGetInt(prefs, log, KeyOf(kind), out int on) || on != 0;

    public static void Set(IPreferences prefs, AlertKind kind, bool on)
    {
        prefs.SetInt(KeyOf(kind), on ? 1 : 0);
        prefs.Save();
    }

    public static void Toggle(IPreferences prefs, ILog log, AlertKind kind) => Set(prefs, kind, !IsOn(prefs, log, kind));
}
