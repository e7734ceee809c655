using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.State;
using W = Tidewatch.Scenes.Island.WorkerSprites;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// The gathering side's working parts: the heaps by the store-house that show the stocks, the
/// four workers with their entrances, the baggage carrier, and the pop-ups of what the workers
/// bring in. Left to right: the heaps, the store-house, the fisher on the beach behind, the mason
/// at the cave's foot, the miner's walk from the store-house door into the cave, the carpenter
/// under the palm beyond the cave (his pop-ups clear of the arrow to the battle side).
/// </summary>
internal static class IslandBaseSide
{
    public const string WorkersName = "Workers";
    public const string PopupsName = "WorkerPopups";
    private const string GroundName = "bckgr_ground";
    /// <summary>Under the screen's controls, over the island.</summary>
    public const int PopupsCanvasOrder = 5;
    /// <summary>The most pop-ups ever shown at once (two of the carpenter's overlap) and one to spare.</summary>
    public const int PopupsMadeAhead = 6;

    // Drawing orders: the heaps over the props; the walkers between the buildings and their front
    // pieces (the crates and the cave's posts pass in front of them); the workers in place in front
    // of everything but the captain; the fisher on the beach behind the grass.
    public const int HeapOrder = 808;
    public const int CarrierOrder = 812;
    public const int MinerOrder = 821;
    public const int InPlaceOrder = 831;
    public const int FisherOrder = 803;
    public const int EntranceOrder = 821;

    /// <summary>Every worker's pivot is this far above his feet.</summary>
    public const float Feet = 0.7f;
    public const float WalkY = IslandScenery.GroundY + Feet;
    /// <summary>The fisher stands on the sand behind the grass, a little smaller for the distance.</summary>
    public const float FisherRise = 0.3f;
    public const float FisherScale = 0.9f;
    /// <summary>Entrance walks, in units per second.</summary>
    public const float EntranceSpeed = 1.6f;

    public static readonly Vector3 DoorPoint = new(IslandScenery.HutAt.X + 0.42f, WalkY, 0f);
    public static readonly Vector3 WoodHeapAt = new(-7.6f, IslandScenery.GroundY, 0f);
    public static readonly Vector3 StoneHeapAt = new(-6.7f, IslandScenery.GroundY, 0f);
    public static readonly Vector3 OreHeapAt = new(-5.8f, IslandScenery.GroundY, 0f);
    public static readonly Vector3 MinerEndPoint = DoorPoint;
    /// <summary>The ore face inside the cave's mouth, in the shade of its posts.</summary>
    public static readonly Vector3 MinerOrePoint = new(IslandScenery.CaveAt.X - 1.1f, WalkY, 0f);
    public static readonly Vector3 CarrierEndPoint = new(1.4f, WalkY, 0f);
    public static readonly Vector3 FisherAt = new(0.35f, WalkY + FisherRise, 0f);
    public static readonly Vector3 MasonAt = new(2.5f, WalkY, 0f);
    public static readonly Vector3 CarpenterAt = new(6.35f, WalkY, 0f);
    /// <summary>The miner comes out of the depth of the cave.</summary>
    private const float MinerEntranceFrom = 0.9f;
    private const float MinerEntranceSeconds = 1.2f;

    // The gain pop-up, in canvas pixels: the plate's tail tip is the pinned point.
    private static readonly Vector2 s_plateSize = new(151f, 63f);
    private static readonly Vector2 s_platePivot = new(0.5f, 0.069f);
    private static readonly Vector2 s_iconAt = new(-40f, 9f);
    private static readonly Vector2 s_iconSize = new(42f, 42f);
    private static readonly Vector2 s_amountAt = new(34f, 9f);
    private static readonly Vector2 s_amountSize = new(84f, 44f);
    private const float AmountFont = 32f;
    private static readonly Color s_amountColor = new(0.36f, 0.2f, 0.07f, 1f);

    public static Workers Build(World world, Camera camera)
    {
        // the heaps darken at night with the ground they lie on
        var ground = world.Find(GroundName)?.GetComponent<SpriteRenderer>();
        Heap(world, "heap_wood", LedgerEntry.Wood, W.WoodHeap, WoodHeapAt, ground);
        Heap(world, "heap_stone", LedgerEntry.Stone, W.StoneHeap, StoneHeapAt, ground);
        Heap(world, "heap_ore", LedgerEntry.Ore, W.OreHeap, OreHeapAt, ground);

        var popups = Popups(world, camera);
        var footprint = CaptainTemplate.FootprintTemplate;

        var miner = world.Instantiate(w => WorkerTemplates.Miner(w, MinerOrder, popups, footprint), MinerOrePoint);
        var minerController = miner.GetComponent<MinerController>()!;
        minerController.EndPoint = MinerEndPoint;
        minerController.OrePoint = MinerOrePoint;

        var fisher = world.Instantiate(w => WorkerTemplates.Fisher(w, FisherOrder, popups), FisherAt);
        fisher.Transform.LocalScale = new Vector3(FisherScale, FisherScale, 1f);
        var mason = world.Instantiate(w => WorkerTemplates.Mason(w, InPlaceOrder, popups), MasonAt);
        var carpenter = world.Instantiate(w => WorkerTemplates.Carpenter(w, InPlaceOrder, popups), CarpenterAt);

        var carrierObject = world.Instantiate(w => WorkerTemplates.BaggageMan(w, CarrierOrder, footprint), CarrierEndPoint);
        var carrier = carrierObject.GetComponent<BaggageCarrier>()!;
        carrier.BaseDoorPoint = DoorPoint;
        carrier.EndPoint = CarrierEndPoint;
        carrier.WoodPoint = Stop(WoodHeapAt);
        carrier.StonePoint = Stop(StoneHeapAt);
        carrier.OrePoint = Stop(OreHeapAt);

        var workers = world.CreateObject(WorkersName).AddComponent<Workers>();
        workers.Miner = miner;
        workers.Fisher = fisher;
        workers.Mason = mason;
        workers.Carpenter = carpenter;
        workers.BaggageMan = carrierObject;
        workers.AppearMiner = Entrance(world, "appear_miner", W.Miner, WorkerTeam.MINER, miner, MinerOrePoint,
            MinerEntranceFrom, MinerEntranceSeconds, EntranceOrder);
        workers.AppearFisher = WalkIn(world, "appear_fisher", W.Fisher, WorkerTeam.FISHER, fisher, FisherAt, FisherOrder, FisherScale);
        workers.AppearMason = WalkIn(world, "appear_mason", W.Mason, WorkerTeam.MASON, mason, MasonAt, EntranceOrder);
        workers.AppearCarpenter = WalkIn(world, "appear_carpenter", W.Carpenter, WorkerTeam.CARPENTER, carpenter, CarpenterAt, EntranceOrder);
        miner.SetActive(false);
        fisher.SetActive(false);
        mason.SetActive(false);
        carpenter.SetActive(false);
        // until the island's manager brings the crew on, they come on by themselves in a run under way
        return workers;
    }

    /// <summary>Where the carrier stands to pick up from a heap: at its foot line, on the walk.</summary>
    private static Vector3 Stop(Vector3 heap) => new(heap.X, WalkY, 0f);

    /// <summary>An entrance that walks the worker out of the store-house door to his place.</summary>
    private static GameObject WalkIn(World world, string name, string sprite, WorkerTeam team, GameObject unit, Vector3 at,
        int order, float scale = 1f)
    {
        var from = DoorPoint.X - at.X;
        return Entrance(world, name, sprite, team, unit, at, from, MathF.Abs(from) / EntranceSpeed, order, scale);
    }

    private static GameObject Entrance(World world, string name, string sprite, WorkerTeam team, GameObject unit, Vector3 at,
        float fromX, float seconds, int order, float scale = 1f) =>
        world.Instantiate(w => WorkerTemplates.Entrance(w, name, sprite, team, unit, fromX, seconds, order, scale), at);

    private static void Heap(World world, string name, LedgerEntry resource, string[] stages, Vector3 at, SpriteRenderer? ground)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = stages[0];
        sr.SortingOrder = HeapOrder;
        sr.Enabled = false;
        var heap = go.AddComponent<StockHeap>();
        heap.Resource = resource;
        heap.Stages = stages;
        if (ground is not null) go.AddComponent<TintFollower>().Source = ground;
    }

    private static GainPopups Popups(World world, Camera camera)
    {
        var canvasObject = UiBuild.CanvasRoot(world, PopupsName, PopupsCanvasOrder);
        var popups = canvasObject.AddComponent<GainPopups>();
        popups.Cam = camera;
        popups.Icons = [W.IconWood, W.IconFish, W.IconOre, W.IconStone];
        popups.Template = Popup;
        popups.MakeAhead(PopupsMadeAhead);
        return popups;
    }

    /// <summary>One pop-up: the cream plate, the resource's icon and the amount.</summary>
    private static GainPopup Popup(GameObject canvas)
    {
        var go = canvas.CreateChild("gain_popup");
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rt.Pivot = s_platePivot;
        rt.SizeDelta = s_plateSize;
        var plate = go.AddComponent<Image>();
        plate.Sprite = W.PopupPlate;
        plate.RaycastTarget = false;
        var group = go.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var iconObject = go.CreateChild("icon");
        var iconRect = iconObject.AddComponent<RectTransform>();
        iconRect.AnchoredPosition = s_iconAt;
        iconRect.SizeDelta = s_iconSize;
        var icon = iconObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var textObject = go.CreateChild("amount");
        var textRect = textObject.AddComponent<RectTransform>();
        textRect.AnchoredPosition = s_amountAt;
        textRect.SizeDelta = s_amountSize;
        var text = UiBuild.LabelOn(textObject, AmountFont, TextAnchor.MiddleLeft, s_amountColor);

        var popup = go.AddComponent<GainPopup>();
        popup.Amount = text;
        popup.Icon = icon;
        popup.Group = group;
        return popup;
    }
}
