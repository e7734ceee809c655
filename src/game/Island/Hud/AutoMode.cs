namespace Tidewatch.Island;

/// <summary>Whether automatic gathering is ticking.</summary>
public enum AutoMode
{
    OFF = 0,
    ON = 1,
}
