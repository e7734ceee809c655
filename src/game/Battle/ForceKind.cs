namespace Tidewatch.Battle;

/// <summary>How an enemy behaves when hit and when it dies.</summary>
public enum ForceKind
{
    /// <summary>Sinks when destroyed.</summary>
    Water = 0,
    /// <summary>Out of reach of water-only weapons; explodes in the air.</summary>
    Flying = 1,
    /// <summary>Blows up, at the tower or when destroyed.</summary>
    Explosive = 2,
    /// <summary>Explodes, then sinks.</summary>
    BigShip = 3,
    /// <summary>The boss frigate: sinks, pays a bonus and counts as a boss kill.</summary>
    Boss = 4,
}
