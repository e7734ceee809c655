namespace Tidewatch.Game.Tests;

/// <summary>What every test's game has in common (each test builds its own with <see cref="TestHost.New"/>).</summary>
internal static class TestGame
{
    /// <summary>The default start moment of a test: 1 June 2026, 12:00 UTC.</summary>
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
}
