using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>Each world's one game session, made when first asked for.</summary>
public static class WorldSession
{
    public static GameSession Session(this World world)
    {
        if (world.GameState is GameSession session) return session;
        return Bind(world, GameData.TakeUnbound() ?? new GameSession());
    }

    /// <summary>Gives a world a fresh session of its own, never the one made before any world (a simulated run on a
    /// worker thread must not take the player's).</summary>
    public static GameSession NewSession(this World world) =>
        world.GameState is GameSession session ? session : Bind(world, new GameSession());

    private static GameSession Bind(World world, GameSession session)
    {
        world.GameState = session;
        session.World = world;
        world.FrameEnding += session.EndFrame;
        return session;
    }
}
