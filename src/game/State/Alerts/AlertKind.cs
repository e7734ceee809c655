namespace Tidewatch.State;

/// <summary>What a desktop alert while the window is in the background is about.</summary>
public enum AlertKind
{
    TowerLow = 0,
    ChestReady = 1,
    DailyGrant = 2,
}
