namespace Tidewatch.Scenes.Island;

// How far above its lane's base drawing order each part of a unit is drawn; lower lanes are drawn in front, so
// these only order one unit's own parts. The hit-point bar sits at +5 and +6 of the water lane (EnemyController).

/// <summary>The rowing boat with its musketeer.</summary>
internal static class BoatDepth
{
    public const int Hull = 1, Body = 2, Head = 3, Arm = 4, ShotSmoke = 4, Oar = 5, Musket = 5, Flash = 5, Hand = 6;
}

/// <summary>The boat under a roof.</summary>
internal static class ArmoredBoatDepth
{
    public const int Hull = 1, RoofBack = 2, ShotSmoke = 2, Oar = 3, Musket = 3, Flash = 3, Roof = 4;
}

/// <summary>The raft and the speed boat.</summary>
internal static class SmallCraftDepth
{
    public const int Wake = 0, Body = 1, Gun = 2;
}

/// <summary>The explosive barrel and the water mine, with the fuse's spark or the mine's light over them.</summary>
internal static class ChargeDepth
{
    public const int Body = 2, Light = 3;
}

/// <summary>The red small boat with its bow cannon.</summary>
internal static class RedSmallBoatDepth
{
    public const int Wake = 0, Body = 0;
}

/// <summary>The frigates, the brigs and the boss.</summary>
internal static class BigShipDepth
{
    public const int Hull = 0, Flag = 1;
}

/// <summary>The balloon and the airship.</summary>
internal static class FlyerDepth
{
    public const int Body = 1, Weapon = 2, Flash = 3;
}
