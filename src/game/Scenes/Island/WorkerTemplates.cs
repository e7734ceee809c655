using System.Numerics;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.State;
using static Tidewatch.Platform.AnimProperty;
using static Tidewatch.Scenes.Island.EnemyClips;
using Color = Tidewatch.Platform.Color;
using W = Tidewatch.Scenes.Island.WorkerSprites;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// The gathering side's workers as part rigs (legs and arms on a body, a load in front), each with
/// code-built clips: the walkers' steps press footprints, and each worker's work clip is as long
/// as one delivery is worth, so the clip's delivery event sets the worker's rate. All art faces right.
/// </summary>
internal static class WorkerTemplates
{
    public const string RigName = "rig";
    /// <summary>One stride of a walk: each foot lands once.</summary>
    public const float StepSeconds = 0.8f;
    public const float FisherSeconds = GatheringWorker.FisherMultiplier;
    public const float CarpenterSeconds = GatheringWorker.CarpenterMultiplier;
    public const float MasonSeconds = GatheringWorker.MasonMultiplier;
    /// <summary>The fisher's bite comes here in his 9 s cast; the carpenter's and mason's blows land here.</summary>
    public const float FisherCatch = 7.2f;
    public const float CarpenterChop = 0.6f;
    public const float MasonBlow1 = 0.5f;
    public const float MasonBlow2 = 1.4f;
    public const float MinerScoop = 1.7f;

    public const string StateWalk = "walk";
    public const string StateWalkHome = "walk_home";
    public const string StateBendDown = "bend_down";
    public const string StateWork = "work";

    // Rig points from the body's pivot, the same for every worker.
    private static readonly Vector3 s_backArmAt = new(-0.05f, 0.18f, 0f);
    private static readonly Vector3 s_frontArmAt = new(0.03f, 0.18f, 0f);
    private static readonly Vector3 s_backLegAt = new(-0.05f, -0.24f, 0f);
    private static readonly Vector3 s_frontLegAt = new(0.05f, -0.24f, 0f);
    private static readonly Vector3 s_basketAt = new(-0.08f, 0.2f, 0f);
    private static readonly Vector3 s_bagAt = new(-0.05f, 0.1f, 0f);
    private static readonly Vector3 s_fishOnLine = new(0.82f, -0.4f, 0f);
    private static readonly Vector3 s_logAt = new(0.5f, -0.7f, 0f);
    private static readonly Vector3 s_blockAt = new(0.46f, -0.7f, 0f);
    private static readonly Color s_back = new(0.8f, 0.8f, 0.8f, 1f);

    // Drawing order inside one rig, from the back: arm, leg, basket, leg, body, bag, arm, load.
    private const int BackArm = 0, BackLeg = 1, Basket = 2, FrontLeg = 3, Body = 4, Bag = 5, FrontArm = 6, Load = 7;

    public static GameObject Miner(World world, int order, GainPopups popups, Func<World, GameObject> footprint)
    {
        var root = world.CreateObject("pirat_miner");
        var miner = root.AddComponent<MinerController>();
        var rig = Rig(root, W.Miner, order);
        rig.AddSpriteChild(MinerController.BasketName, W.MinerBasket, s_basketAt, order + Basket, Color.White);
        miner.PlusResourcesAnimation = popups;
        miner.ObjFootprint = footprint;

        // the pick rides on his shoulder while he walks
        var walk = Walk(StateWalk, miner.CreateTrace, miner.CreateTraceRightFoot, Sine(StepSeconds, StepSeconds, 6f, 20f));
        // two blows at the ore face, then a scoop into the basket: that fills it, and the ore counts
        var dig = new AnimationClip(StateBendDown, MinerController.BendDownSeconds)
            .Track("rig", Rotation, Keys((0f, 0f), (0.2f, -10f), (1.5f, -10f), (1.7f, -22f), (2f, 0f)))
            .Track("rig/arm", Rotation, Keys((0f, 20f), (0.3f, 70f), (0.45f, -30f), (0.75f, 70f), (0.9f, -30f),
                (1.3f, 20f), (1.7f, -40f), (2f, 20f)))
            .Track("rig/arm_back", Rotation, Keys((0f, 0f), (1.5f, 0f), (1.7f, 30f), (2f, 0f)))
            .Track("rig/leg_front", Rotation, Hold(0f)).Track("rig/leg_back", Rotation, Hold(0f))
            .Event(MinerScoop, miner.AddResources)
            .Event(MinerScoop + 0.02f, miner.PlayAnimationMining);
        var animator = root.AddComponent<Animator>();
        animator.LooksOnly = true; // the body's swing; the walk is the controller's, the ore the clip's event
        animator.AddState(StateWalk, walk);
        animator.AddState(StateBendDown, dig);
        animator.AddTransition("*", StateBendDown, null, (MinerController.ParamDropDownOre, true));
        animator.AddTransition("*", StateWalk, null, (MinerController.ParamMotionOre, true), (MinerController.ParamDropDownOre, false));
        return root;
    }

    public static GameObject BaggageMan(World world, int order, Func<World, GameObject> footprint)
    {
        var root = world.CreateObject("baggage_man");
        var carrier = root.AddComponent<BaggageCarrier>();
        carrier.ObjFootprint = footprint;
        var rig = Rig(root, W.BaggageMan, order);
        rig.AddSpriteChild("bag", W.BaggageManBag, s_bagAt, order + Bag, Color.White);

        var outward = Walk(StateWalk, carrier.CreateTrace, carrier.CreateTraceRightFoot).Active("rig/bag", (0f, false));
        var home = Walk(StateWalkHome, carrier.CreateTrace, carrier.CreateTraceRightFoot).Active("rig/bag", (0f, true))
            .Track("rig/bag", Rotation, Sine(StepSeconds, StepSeconds / 2f, 3f));
        // he stoops, lifts the load onto his back and straightens
        var bend = new AnimationClip(StateBendDown, 1.5f)
            .Active("rig/bag", (0f, false), (0.9f, true))
            .Track("rig", Rotation, Keys((0f, 0f), (0.35f, -24f), (0.9f, -24f), (1.3f, 0f)))
            .Track("rig", PositionY, Keys((0f, 0f), (0.35f, -0.08f), (0.9f, -0.08f), (1.3f, 0f)))
            .Track("rig/arm", Rotation, Keys((0f, 0f), (0.35f, 35f), (0.9f, 35f), (1.2f, 0f)))
            .Track("rig/arm_back", Rotation, Keys((0f, 0f), (0.35f, 30f), (0.9f, 30f), (1.2f, 0f)))
            .Track("rig/bag", Scale, ScaleKeys((0f, 1f), (0.9f, 0.85f), (1.1f, 1.05f), (1.3f, 1f)))
            .Track("rig/leg_front", Rotation, Keys((0f, 0f), (0.35f, 12f), (0.9f, 12f), (1.3f, 0f)))
            .Track("rig/leg_back", Rotation, Keys((0f, 0f), (0.35f, 12f), (0.9f, 12f), (1.3f, 0f)));

        var animator = root.AddComponent<Animator>();
        animator.LooksOnly = true; // the body's stoop and the bag on his back; the walk is the controller's
        animator.AddState(StateWalk, outward);
        animator.AddState(StateWalkHome, home);
        animator.AddState(StateBendDown, bend);
        animator.AddTransition("*", StateBendDown, null, (BaggageCarrier.ParamBendDown, true));
        animator.AddTransition("*", StateBendDown, null, (BaggageCarrier.ParamBendDownStone, true));
        animator.AddTransition("*", StateBendDown, null, (BaggageCarrier.ParamBendDownOre, true));
        animator.AddTransition("*", StateWalkHome, null, (BaggageCarrier.ParamMotionWood, true));
        animator.AddTransition("*", StateWalkHome, null, (BaggageCarrier.ParamMotionStone, true));
        animator.AddTransition("*", StateWalkHome, null, (BaggageCarrier.ParamMotionOre, true));
        animator.AddTransition("*", StateWalk, null, (BaggageCarrier.ParamGoing, true));
        return root;
    }

    /// <summary>The fisher casts, waits, strikes and lands one fish every 9 s; the catch is the delivery.</summary>
    public static GameObject Fisher(World world, int order, GainPopups popups)
    {
        var root = world.CreateObject("Pirate_Fisher");
        var worker = Gatherer(root, LedgerEntry.Fish, GatheringWorker.FisherMultiplier, popups);
        var rig = Rig(root, W.Fisher, order);
        rig.Transform.Find("arm")!.GameObject.AddSpriteChild("fish", W.FisherFish, s_fishOnLine, order + Load, Color.White);

        const float t = FisherSeconds;
        var work = new AnimationClip(StateWork, t)
            .Track("rig/arm", Rotation, Keys((0f, 0f), (0.5f, 22f), (0.9f, -6f), (1.4f, 0f),
                (6.4f, 0f), (6.6f, -4f), (6.8f, 22f), (8.4f, 18f), (8.9f, 0f), (t, 0f)))
            .Track("rig/arm", PositionY, Sine(t, 3f, 0.008f, s_frontArmAt.Y))
            .Active("rig/arm/fish", (0f, false), (6.75f, true), (8.5f, false))
            .Track("rig/arm/fish", Rotation, Keys((0f, 0f), (6.75f, -22f), (7.3f, 18f), (7.8f, -10f), (8.2f, 6f), (8.5f, 0f)))
            .Track("rig", PositionY, Sine(t, 3f, 0.012f))
            .Track("rig/arm_back", Rotation, Keys((0f, 0f), (6.8f, 0f), (7.1f, 25f), (8.4f, 25f), (8.8f, 0f)))
            .Event(FisherCatch, worker.PlayAnimationMining);
        LooksOnly(root).AddState(StateWork, work);
        return root;
    }

    /// <summary>The carpenter raises his axe and splits the log once every 0.91 s: each chop is a delivery.</summary>
    public static GameObject Carpenter(World world, int order, GainPopups popups)
    {
        var root = world.CreateObject("Pirate_Forester");
        var worker = Gatherer(root, LedgerEntry.Wood, GatheringWorker.CarpenterMultiplier, popups);
        var sounds = root.AddComponent<WorkerSounds>();
        Rig(root, W.Carpenter, order);
        root.AddSpriteChild("log", W.CarpenterLog, s_logAt, order + Load, Color.White);

        const float t = CarpenterSeconds;
        var work = new AnimationClip(StateWork, t)
            .Track("rig/arm", Rotation, Keys((0f, -20f), (0.42f, 60f), (CarpenterChop, -70f), (0.72f, -70f), (t, -20f)))
            .Track("rig", Rotation, Keys((0f, 0f), (0.45f, 4f), (CarpenterChop, -6f), (t, 0f)))
            .Track("log", Scale, ScaleKeys((0f, 1f), (CarpenterChop, 1f), (CarpenterChop + 0.05f, 1.06f), (0.8f, 1f)))
            .Event(CarpenterChop, sounds.PlaySoundShop)
            .Event(CarpenterChop + 0.01f, worker.PlayAnimationMining);
        LooksOnly(root).AddState(StateWork, work);
        return root;
    }

    /// <summary>The mason dresses a block with two hammer blows every 1.8 s; the second finishes a stone.</summary>
    public static GameObject Mason(World world, int order, GainPopups popups)
    {
        var root = world.CreateObject("Pirate_Mason");
        var worker = Gatherer(root, LedgerEntry.Stone, GatheringWorker.MasonMultiplier, popups);
        var sounds = root.AddComponent<WorkerSounds>();
        Rig(root, W.Mason, order);
        root.AddSpriteChild("block", W.MasonBlock, s_blockAt, order + Load, Color.White);

        const float t = MasonSeconds;
        var work = new AnimationClip(StateWork, t)
            .Track("rig/arm", Rotation, Keys((0f, 10f), (0.4f, 40f), (MasonBlow1, -60f), (0.9f, 10f),
                (1.3f, 40f), (MasonBlow2, -60f), (t, 10f)))
            .Track("rig", Rotation, Keys((0f, 0f), (MasonBlow1, -5f), (0.9f, 0f), (MasonBlow2, -5f), (t, 0f)))
            .Track("block", Scale, ScaleKeys((0f, 1f), (MasonBlow2, 1f), (MasonBlow2 + 0.06f, 0.94f), (1.6f, 1f)))
            .Event(MasonBlow1, sounds.PlaySoundMineStone)
            .Event(MasonBlow2, sounds.PlaySoundMineStone)
            .Event(MasonBlow2 + 0.01f, worker.PlayAnimationMining);
        LooksOnly(root).AddState(StateWork, work);
        return root;
    }

    /// <summary>
    /// A worker's entrance at his working place: the whole figure walks in from <paramref name="fromX"/>
    /// (relative) and the clip's end puts the working worker there; after a defeat the clip is
    /// played the other way, taking him off first.
    /// </summary>
    public static GameObject Entrance(World world, string name, string sprite, WorkerTeam team, GameObject unit,
        float fromX, float seconds, int order, float scale = 1f)
    {
        var root = world.CreateObject(name);
        root.SetActive(false); // shown by the crew's activation, which plays the entrance
        var animatorFirst = root.AddComponent<Animator>();
        var entrance = root.AddComponent<WorkerEntrance>();
        entrance.TypeUnit = team;
        switch (team)
        {
            case WorkerTeam.CARPENTER: entrance.ObjUnitCarpenter = unit; break;
            case WorkerTeam.MINER: entrance.ObjUnitMiner = unit; break;
            case WorkerTeam.MASON: entrance.ObjUnitMason = unit; break;
            case WorkerTeam.FISHER: entrance.ObjUnitFisher = unit; break;
        }
        root.AddSpriteChild(WorkerEntrance.FigureName, sprite, new Vector3(fromX, 0f, 0f), order + Body, Color.White)
            .GameObject.SetActive(false);

        var facingIn = (fromX <= 0f ? 1f : -1f) * scale;
        var steps = Math.Max(1, (int)MathF.Round(seconds / (StepSeconds / 2f)));
        var appear = new AnimationClip(WorkerEntrance.StateAppear, seconds, loop: false)
            .Active(WorkerEntrance.FigureName, (0f, true), (seconds, false))
            .Track(WorkerEntrance.FigureName, PositionX, Keys((0f, fromX), (seconds, 0f)))
            .Track(WorkerEntrance.FigureName, PositionY, Bounce(seconds, steps))
            .Track(WorkerEntrance.FigureName, Scale, new Keyframe(0f, facingIn, scale))
            .Event(seconds, entrance.UnitAppear);
        var leave = new AnimationClip(WorkerEntrance.StateLeave, seconds, loop: false)
            .Active(WorkerEntrance.FigureName, (0f, true), (seconds, false))
            .Track(WorkerEntrance.FigureName, PositionX, Keys((0f, 0f), (seconds, fromX)))
            .Track(WorkerEntrance.FigureName, PositionY, Bounce(seconds, steps))
            .Track(WorkerEntrance.FigureName, Scale, new Keyframe(0f, -facingIn, scale))
            .Event(0.01f, entrance.UnitAppear);
        animatorFirst.AddState(WorkerEntrance.StateAppear, appear);
        animatorFirst.AddState(WorkerEntrance.StateLeave, leave);
        return root;
    }

    /// <summary>The little hop of each step of a figure walking without a rig.</summary>
    private static Keyframe[] Bounce(float seconds, int steps)
    {
        var keys = new Keyframe[steps * 2 + 1];
        for (var i = 0; i <= steps * 2; i++)
            keys[i] = new Keyframe(seconds * i / (steps * 2), (i & 1) == 1 ? 0.05f : 0f);
        return keys;
    }

    private static GatheringWorker Gatherer(GameObject root, LedgerEntry resource, float multiplier, GainPopups popups)
    {
        var worker = root.AddComponent<GatheringWorker>();
        worker.Resource = resource;
        worker.Multiplier = multiplier;
        worker.PlusResourcesAnimation = popups;
        return worker;
    }

    /// <summary>The limbs and body of a worker under a "rig" child, in drawing order.</summary>
    private static GameObject Rig(GameObject root, string worker, int order)
    {
        var rig = root.CreateChild(RigName);
        rig.AddSpriteChild("arm_back", W.ArmBack(worker), s_backArmAt, order + BackArm, s_back);
        rig.AddSpriteChild("leg_back", W.Leg(worker), s_backLegAt, order + BackLeg, s_back);
        rig.AddSpriteChild("leg_front", W.Leg(worker), s_frontLegAt, order + FrontLeg, Color.White);
        rig.AddSpriteChild("body", W.Body(worker), Vector3.Zero, order + Body, Color.White);
        rig.AddSpriteChild("arm", W.Arm(worker), s_frontArmAt, order + FrontArm, Color.White);
        return rig;
    }

    /// <summary>A stride: legs swing about the hips in opposite phase, the arms against them; each foot leaves a print.</summary>
    private static AnimationClip Walk(string name, Action leftFoot, Action rightFoot, Keyframe[]? frontArm = null) =>
        new AnimationClip(name, StepSeconds)
            .Track("rig", Rotation, Hold(0f))
            .Track("rig/leg_front", Rotation, Sine(StepSeconds, StepSeconds, 25f))
            .Track("rig/leg_back", Rotation, Sine(StepSeconds, StepSeconds, -25f))
            .Track("rig/arm_back", Rotation, Sine(StepSeconds, StepSeconds, 15f))
            .Track("rig/arm", Rotation, frontArm ?? Sine(StepSeconds, StepSeconds, -15f))
            .Track("rig", PositionY, Sine(StepSeconds, StepSeconds / 2f, 0.03f, 0f, MathF.PI / 2f))
            .Event(StepSeconds * 0.25f, leftFoot)
            .Event(StepSeconds * 0.75f, rightFoot);

    // A worker at his place: the clip swings his tools and counts the work by its events.
    private static Animator LooksOnly(GameObject root)
    {
        var animator = root.AddComponent<Animator>();
        animator.LooksOnly = true;
        return animator;
    }
}
