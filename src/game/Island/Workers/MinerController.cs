using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// The ore miner: an endless walk between the store-house (<see cref="EndPoint"/>) and the ore
/// face in the cave (<see cref="OrePoint"/>), each step a tween whose end starts the next. At the
/// ore he bends down for 2 s; that clip fills his basket and calls <see cref="AddResources"/>, so
/// ore comes once per 12 s lap. His walk clip presses footprints. The chain stops when he is hidden
/// and starts again from the first walk when he is shown.
/// </summary>
public sealed class MinerController : GameComponent, IPoolUser
{
    public const float Multiplier = 12f;
    public const float WalkSeconds = 5f;
    public const float BendDownSeconds = 2f;
    public const float FootprintDrop = 0.7f;
    public const float FootprintDropRight = 0.74f;
    public const string ParamDropDownOre = "isDropDownOre";
    public const string ParamMotionOre = "isMotionOre";
    public const string BasketName = "basket";

    public Vector3 EndPoint;
    public Vector3 OrePoint;
    public Func<World, GameObject>? ObjFootprint;
    /// <summary>The "+1" carried above him; it is turned back while he is mirrored, so it always reads.</summary>
    public SpriteRenderer? PlusOne;
    public GainPopups? PlusResourcesAnimation;
    public Vector3 PopupOffset = new(0f, 0.75f, 0f);
    /// <summary>His art faces right, towards the cave; this is his size facing that way.</summary>
    public float Scale = 1f;

    private Action? _goToOre, _bendDownToOre, _goToBaseWithOre;
    private Animator? _animator;
    private GameObject? _basket;
    private ObjectPool? _footprints;
    private bool _started;
    private int _lastGain;

    private Animator? Animator => _animator ??= GameObject.GetComponent<Animator>();

    protected override void Awake()
    {
        _goToOre = GoToOre;
        _bendDownToOre = BendDownToOre;
        _goToBaseWithOre = GoToBaseWithOre;
        _basket = Transform.Find("rig/" + BasketName)?.GameObject;
    }

    protected override void Start()
    {
        _started = true;
        FirstWalk();
    }

    protected override void OnEnable()
    {
        if (_started) FirstWalk();
    }

    protected override void OnDisable() => World.Tweens.Kill(GameObject, includeChildren: true);

    protected override void OnDestroy() => World.Tweens.Kill(GameObject, includeChildren: true);

    /// <summary>From wherever he stands to the store-house, then the lap.</summary>
    private void FirstWalk()
    {
        SetFlags(dropDown: false, motion: true);
        Carry(false);
        Face(towardsOre: false);
        World.Tweens.Move(GameObject, EndPoint, WalkSeconds, Ease.Flash).OnComplete(_goToOre!);
    }

    public void GoToOre()
    {
        SetFlags(dropDown: false, motion: true);
        Carry(false);
        Face(towardsOre: true);
        World.Tweens.Move(GameObject, OrePoint, WalkSeconds, Ease.Flash).OnComplete(_bendDownToOre!);
    }

    public void BendDownToOre()
    {
        if (Session.GetGameStatus() != GameStatus.LOSE) SoundController.PlayAudio(World, GameSound.DropOre);
        SetFlags(dropDown: true, motion: false);
        Face(towardsOre: true);
        // a tween to where he already stands is the pause
        World.Tweens.Move(GameObject, OrePoint, BendDownSeconds).OnComplete(_goToBaseWithOre!);
    }

    public void GoToBaseWithOre()
    {
        SetFlags(dropDown: false, motion: true);
        Carry(true);
        Face(towardsOre: false);
        World.Tweens.Move(GameObject, EndPoint, WalkSeconds, Ease.Flash).OnComplete(_goToOre!);
    }

    /// <summary>One delivery of ore: twelve seconds of the line's rate.</summary>
    public void AddResources()
    {
        _lastGain = Deliveries.Deliver(Session, LedgerEntry.Ore, Multiplier);
    }

    /// <summary>The pop-up of what the last delivery brought.</summary>
    public void PlayAnimationMining()
    {
        if (_lastGain > 0) PlusResourcesAnimation?.Show(Transform.Position + PopupOffset, LedgerEntry.Ore, _lastGain);
        _lastGain = 0;
    }

    /// <summary>His prints on the ground at once: one every 0.4 s of walking, each lingering 3 s.</summary>
    public const int FootprintsAtOnce = 8;

    public void ReservePools()
    {
        if (ObjFootprint is not null) ObjectPools.For(World, ObjFootprint).Reserve(FootprintsAtOnce);
    }

    public void CreateTrace() => Footprint(FootprintDrop);

    public void CreateTraceRightFoot() => Footprint(FootprintDropRight);

    private void Footprint(float drop)
    {
        if (ObjFootprint is null) return;
        var p = Transform.Position;
        _footprints ??= ObjectPools.For(World, ObjFootprint);
        _footprints.Take(new Vector3(p.X, p.Y - drop, 0f));
    }

    private void SetFlags(bool dropDown, bool motion)
    {
        var a = Animator;
        if (a is null) return;
        a.SetBool(ParamDropDownOre, dropDown);
        a.SetBool(ParamMotionOre, motion);
    }

    private void Carry(bool full)
    {
        _basket?.SetActive(full);
        PlusOne?.GameObject.SetActive(full);
    }

    private void Face(bool towardsOre)
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(towardsOre ? Scale : -Scale, s.Y, s.Z);
        if (PlusOne is not null) PlusOne.FlipX = !towardsOre;
    }
}
