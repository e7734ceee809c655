namespace Tidewatch.State;

/// <summary>The kind of an enemy vessel; keys the hit-point and damage formulas.</summary>
public enum EnemyKind
{
    Nothing = 0,
    Boat = 1,
    ArmoredBoat = 2,
    ExplosiveBarrel = 3,
    Frigate = 4,
    Balloon = 5,
    Brig = 6,
    Airship = 7,
    Raft = 8,
    SpeedBoat = 9,
    RedBrig = 10,
    RedFrigate = 11,
    WaterMine = 12,
    RedSmallBoat = 13,
    BossFrigate = 20,
}
