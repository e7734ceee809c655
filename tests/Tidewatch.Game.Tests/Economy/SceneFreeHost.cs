using Tidewatch.Platform;

namespace Tidewatch.Game.Tests.Economy;

/// <summary>
/// A test's own game for driving the state outside any scene of the game: an empty scene is loaded, so the host's
/// world is the one in play for the parts of the state that still find their save and clock through it.
/// </summary>
internal static class SceneFreeHost
{
    private const string Empty = "test_empty";

    public static HeadlessHost New(int seed = 1, DateTime? utcNow = null) => InPlay(TestHost.New(seed, utcNow));

    /// <summary>Puts <paramref name="host"/>'s world in play before its first scene, for a test that seeds the save through the state.</summary>
    public static HeadlessHost InPlay(HeadlessHost host)
    {
        host.World.Scenes.Register(Empty, static _ => { });
        host.LoadScene(Empty);
        return host;
    }
}
