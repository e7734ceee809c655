namespace Tidewatch.Island;

/// <summary>The low-hit-points warning: off, or shown while the tower is at half or less.</summary>
public enum WarningStatus
{
    NORMAL_STATUS = 0,
    SHOW_ATTANTION = 1,
}
