using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>A worker's delivery through the game's gathering rule, reporting how much reached the store.</summary>
internal static class Deliveries
{
    public static int Deliver(LedgerEntry resource, float multiplier)
    {
        var before = GameData.Upgrades.GetQuantity(resource);
        GameData.AddMiningResources(resource, multiplier);
        return GameData.Upgrades.GetQuantity(resource) - before;
    }
}
