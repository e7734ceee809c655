namespace Tidewatch.Island;

/// <summary>Which worker an entrance brings onto the island. Values are fixed: scenes set them by number.</summary>
public enum WorkerTeam
{
    CARPENTER = 0,
    MINER = 1,
    MASON = 2,
    BAGGAGE_MAN = 3,
    FISHER = 4,
    CAPTAIN = 5,
}
