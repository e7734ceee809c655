namespace Tidewatch.Common;

/// <summary>Every sound effect of the game; <see cref="SoundController"/> maps each to its clip and screen.</summary>
public enum GameSound
{
    None = 0,
    ChopWood = 1,
    MiningStone = 2,
    Ocean = 3,
    OnClickButton = 4,
    DropOre = 5,
    BallistaShot = 6,
    BallistaReload = 7,
    ArkebuzaShoot = 8,
    CaptainMusketShoot = 9,
    CannonShoot = 10,
    OctopusHitShip = 11,
    OctopusDie = 12,
    Explosive1 = 13,
    Explosive2 = 14,
    IdleCannonShot = 15,
    /// <summary>A peg of the lucky wheel passing the pointer.</summary>
    WheelTick = 16,
    /// <summary>A prize won on the wheel or in the races.</summary>
    PrizeWin = 17,
    RaceStart = 18,
    RaceLose = 19,
}
