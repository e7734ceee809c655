namespace Tidewatch.Battle;

/// <summary>How an enemy behaves when hit and when it dies.</summary>
public enum FORCES_TYPE
{
    /// <summary>Sinks when destroyed.</summary>
    WATER = 0,
    /// <summary>Out of reach of water-only weapons; explodes in the air.</summary>
    FLYING = 1,
    /// <summary>Blows up, at the tower or when destroyed.</summary>
    EXPLOSIVE = 2,
    /// <summary>Explodes, then sinks.</summary>
    BIG_SHIP = 3,
    /// <summary>The boss frigate: sinks, pays a bonus and counts as a boss kill.</summary>
    BOSS = 4,
}
