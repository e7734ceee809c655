/*
 * Names the pictures that WorkerTemplates assembles into worker rigs. A worker constant doubles as
 * a prefix: the Rig method there passes in, say, worker_miner, and the functions at the end add a
 * suffix, giving worker_miner_body or worker_miner_leg. The loads, icons and heaps are whole names
 * and take no suffix here.
 */
namespace Tidewatch.Scenes.Island;

/// <summary>The sprite names of the gathering side's workers, their loads, the heaps and the gain pop-up.</summary>
internal static class WorkerSprites
{
    public const string Miner = "worker_miner";
    public const string Fisher = "worker_fisher";
    public const string Carpenter = "worker_carpenter";
    public const string Mason = "worker_mason";
    public const string BaggageMan = "worker_baggage_man";

    public const string MinerBasket = "worker_miner_basket";
    public const string FisherFish = "worker_fisher_fish";
    public const string CarpenterLog = "worker_carpenter_log";
    public const string MasonBlock = "worker_mason_block";
    public const string BaggageManBag = "worker_baggage_man_bag";

    public const string PopupPlate = "popup_gain";
    public const string IconWood = "icon_wood";
    public const string IconFish = "icon_fish";
    public const string IconOre = "icon_ore";
    public const string IconStone = "icon_stone";

    public static readonly string[] WoodHeap = ["heap_wood_1", "heap_wood_2", "heap_wood_3"];
    public static readonly string[] StoneHeap = ["heap_stone_1", "heap_stone_2", "heap_stone_3"];
    public static readonly string[] OreHeap = ["heap_ore_1", "heap_ore_2", "heap_ore_3"];

    public static string Body(string worker) => worker + "_body";
    public static string Arm(string worker) => worker + "_arm";
    /// <summary>
    /// The baggage man shows the same arm picture in front and behind, so his rig asks for no
    /// _arm_back sprite; a rig of another worker does.
    /// </summary>
    public static string ArmBack(string worker) => worker == BaggageMan ? worker + "_arm" : worker + "_arm_back";
    public static string Leg(string worker) => worker + "_leg";
}
