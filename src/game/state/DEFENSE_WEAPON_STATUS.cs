namespace Tidewatch.State;

/// <summary>Which big weapon stands on the tower.</summary>
public enum DEFENSE_WEAPON_STATUS
{
    /// <summary>The ballista is on the tower and active.</summary>
    BALLISTA_ACTIVE = 0,
    /// <summary>The big cannon is on the tower but its upgrade line is still at level 0.</summary>
    BIG_CANNON_BROKEN = 1,
    /// <summary>The big cannon is on the tower and works.</summary>
    BIG_CANNON_ACTIVE = 2,
}
