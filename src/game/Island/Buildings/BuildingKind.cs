namespace Tidewatch.Island.Buildings;

/// <summary>The island's buildings; the panel shows all but the cave and the trolley.</summary>
public enum BuildingKind
{
    Hut = 0,
    Tower = 1,
    Ballista = 2,
    Cave = 3,
    Ship = 4,
    Trolley = 5,
    Cannon = 6,
}
