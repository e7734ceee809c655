using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>A worker's delivery through the game's gathering rule, reporting how much reached the store.</summary>
internal static class Deliveries
{
    public static int Deliver(GameSession session, LedgerEntry resource, float multiplier)
    {
        var before = session.Upgrades.GetQuantity(resource);
        session.AddMiningResources(resource, multiplier);
        return session.Upgrades.GetQuantity(resource) - before;
    }
}
