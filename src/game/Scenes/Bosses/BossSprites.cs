namespace Tidewatch.Scenes.Bosses;

/// <summary>The sprite names the two boss fights are drawn with (the sea, sky and effects are the island's).</summary>
internal static class BossSprites
{
    public const string OctopusHead = "boss_octopus_head";
    public const string OctopusEye = "boss_octopus_eye";
    public const string OctopusTentacle = "boss_octopus_tentacle";

    public const string DutchmanHull = "boss_dutchman_hull";
    public const string DutchmanBalloon = "boss_dutchman_balloon";
    public const string DutchmanBomb = "boss_dutchman_bomb";

    public const string ShipCannon = "heroes_ship_cannon";
    public const string AimMark = "aim_mark";
    public const string BackButton = "btn_back";
    public const string Chest = "chest";
}
