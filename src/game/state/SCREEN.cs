namespace Tidewatch.State;

/// <summary>Which side of the island the camera shows.</summary>
public enum SCREEN
{
    BATTLE_FIELD = 0,
    /// <summary>The base; also the initial value.</summary>
    BASE = 1,
}
