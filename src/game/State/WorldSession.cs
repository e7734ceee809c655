using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>Each world's one game session, made when first asked for.</summary>
public static class WorldSession
{
    public static GameSession Session(this World world)
    {
        var session = world.Get<GameSession>();
        if (session is not null) return session;
        session = GameData.TakeUnbound() ?? new GameSession();
        world.Set(session);
        world.FrameEnding += session.EndFrame;
        return session;
    }
}
