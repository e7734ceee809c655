namespace Tidewatch.Common;

/// <summary>
/// The big cannon's animator names: the scene builds its clips under them and the island's scenery plays them when it
/// shows the weapon broken or mended.
/// </summary>
public static class BigCannonAnimation
{
    public const string ParamBroken = "isBroken";
    public const string StateBroken = "BigCannonIdleBrocken";
    public const string StateAppearing = "BigCannonAppearing";
}
