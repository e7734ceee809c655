namespace Tidewatch.State;

/// <summary>Which big weapon stands on the tower.</summary>
public enum BigWeaponState
{
    /// <summary>The ballista is on the tower and active.</summary>
    BallistaActive = 0,
    /// <summary>The big cannon is on the tower but its upgrade line is still at level 0.</summary>
    BigCannonBroken = 1,
    /// <summary>The big cannon is on the tower and works.</summary>
    BigCannonActive = 2,
}
