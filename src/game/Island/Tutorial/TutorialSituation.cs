namespace Tidewatch.Island;

/// <summary>What the tutorial panel is showing: the steps of the first game, the start of a reborn run, the weapon hint.</summary>
public enum TutorialSituation
{
    Resources = 0,
    Battle = 1,
    BeforeKillFirstEnemy = 2,
    AfterKillFirstEnemy = 3,
    Rebirth = 4,
    ChangeWeapon = 5,
}
