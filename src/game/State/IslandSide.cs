namespace Tidewatch.State;

/// <summary>Which side of the island the camera shows.</summary>
public enum IslandSide
{
    BattleField = 0,
    /// <summary>The base; also the initial value.</summary>
    Base = 1,
}
