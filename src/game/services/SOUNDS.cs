namespace Tidewatch.GameServices;

/// <summary>Every sound effect of the game; <see cref="Audio_controller"/> maps each to its clip and screen.</summary>
public enum SOUNDS
{
    NONE = 0,
    CHOP_WOOD = 1,
    MINING_STONE = 2,
    OCEAN = 3,
    ON_CLICK_BUTTON = 4,
    DROP_ORE = 5,
    BALLISTA_SHOT = 6,
    BALLISTA_RELOAD = 7,
    ARKEBUZA_SHOOT = 8,
    CAPTAIN_MUSKET_SHOOT = 9,
    CANNON_SHOOT = 10,
    OCTOPUS_HIT_SHIP = 11,
    OCTOPUS_DIE = 12,
    EXPLOSIVE_1 = 13,
    EXPLOSIVE_2 = 14,
    IDLE_CANNON_SHOT = 15,
}
