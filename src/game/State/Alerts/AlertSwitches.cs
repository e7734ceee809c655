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
    public static bool IsOn(AlertKind kind) => !StoredValues.TryGetInt(KeyOf(kind), out int on) || on != 0;

    public static void Set(AlertKind kind, bool on)
    {
        Services.Prefs.SetInt(KeyOf(kind), on ? 1 : 0);
        Services.Prefs.Save();
    }

    public static void Toggle(AlertKind kind) => Set(kind, !IsOn(kind));
}
