namespace Tidewatch.MiniGames.SnailRaces;

/// <summary>The three snails of a race (the scene's runners A, B and C).</summary>
public enum Runner
{
    NOTTHING = 0,
    ONE = 1,
    TWO = 2,
    THREE = 3,
}
