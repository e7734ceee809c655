namespace Tidewatch.Battle;

/// <summary>Which hit area of the ghost ship a cannonball struck.</summary>
public enum DutchmanPart
{
    BottomFront = 0,
    BottomBack = 1,
    Balloon = 2,
}
