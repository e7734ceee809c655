namespace Tidewatch.Battle;

/// <summary>The kind of an enemy vessel; keys the hit-point and damage formulas.</summary>
public enum ENEMY_TYPE
{
    NOTHING = 0,
    BOAT = 1,
    ARMORED_BOAT = 2,
    EXPLOSIVE_BARREL = 3,
    FRIGATE = 4,
    BALOON = 5,
    BRIG = 6,
    AIRSHIP = 7,
    RAFT = 8,
    SPEED_BOAT = 9,
    RED_BRIG = 10,
    RED_FRIGATE = 11,
    WATER_MINE = 12,
    RED_SMALL_BOAT = 13,
    BOSS_FRIGATE = 20,
}
