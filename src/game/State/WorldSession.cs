using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>Each world's one game session, made when first asked for.</summary>
public static class WorldSession
{
    public static GameSession Session(this World world)
    {
        if (world.GameState is GameSession session) return session;
        session = new GameSession(world);
        world.GameState = session;
        world.FrameEnding += session.EndFrame;
        return session;
    }
}
