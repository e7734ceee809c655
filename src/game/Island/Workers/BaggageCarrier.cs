using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;

namespace Tidewatch.Island;

/// <summary>
/// The baggage carrier, purely for show: from <see cref="EndPoint"/> he fetches a load from one
/// of the three heaps by the store-house, chosen afresh each trip, and carries it back; the stone
/// and ore trips pass the store-house door. Each step is a tween whose end starts the next; his
/// flags pick the clip (walking out, bending down, walking home with the sack). He carries nothing
/// into the store. Hidden, he stops; shown again, he starts over from his first walk.
/// </summary>
public sealed class BaggageCarrier : Component, IPoolUser
{
    public const string ParamBendDown = "isBendDown";
    public const string ParamBendDownStone = "isBendDownStone";
    public const string ParamBendDownOre = "isBendDownOre";
    public const string ParamMotionStone = "isMotionStone";
    public const string ParamMotionOre = "isMotionOre";
    public const string ParamMotionWood = "isMotionWood";
    public const string ParamGoing = "isGoing";
    public const float FootprintDrop = 0.7f;
    public const float FootprintDropRight = 0.74f;

    // Walk times of the legs of the trips, in seconds (the wood legs take speedHuman seconds).
    public const float DoorSeconds = 2f;
    public const float StoneSeconds = 4f;
    public const float OreSeconds = 4.5f;
    public const float BendDownOreSeconds = 3f;

    public Vector3 BaseDoorPoint;
    public Vector3 EndPoint;
    public Vector3 WoodPoint, StonePoint, OrePoint;
    public Func<World, GameObject>? ObjFootprint;
    /// <summary>The first walk's speed in units per second; afterwards the wood legs' length in seconds.</summary>
    public float SpeedHuman = 8f;
    public float SpeedBendDown = 1.5f;
    /// <summary>His art faces right; facing left (out to the heaps) he is mirrored.</summary>
    public float Scale = 1f;

    private Action? _goToResources, _bendDownToWood, _bendDownToStone, _bendDownToOre;
    private Action? _goToBaseWithWood, _goToBaseWithStone, _goToBaseWithOre;
    private Action? _toStone, _toOre, _homeFromDoor;
    private Animator? _animator;
    private ObjectPool? _footprints;
    private bool _started;

    private Animator? Animator => _animator ??= GameObject.GetComponent<Animator>();

    protected override void Awake()
    {
        _goToResources = GoToResources;
        _bendDownToWood = BendDownToWood;
        _bendDownToStone = BendDownToStone;
        _bendDownToOre = BendDownToOre;
        _goToBaseWithWood = GoToBaseWithWood;
        _goToBaseWithStone = GoToBaseWithStone;
        _goToBaseWithOre = GoToBaseWithOre;
        _toStone = () => Walk(StonePoint, StoneSeconds, _bendDownToStone!);
        _toOre = () => Walk(OrePoint, OreSeconds, _bendDownToOre!);
        _homeFromDoor = () => Walk(EndPoint, DoorSeconds, _goToResources!);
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

    private void FirstWalk()
    {
        Set(going: true);
        Face(home: EndPoint.X >= Transform.Position.X);
        World.Tweens.Move(GameObject, EndPoint, SpeedHuman).SetSpeedBased().OnComplete(_goToResources!);
    }

    /// <summary>Picks the next trip: 2 wood, 1 ore, 0 stone, each as likely, independently of the last.</summary>
    public void GoToResources()
    {
        Set(going: true);
        switch (World.VisualRandom.Range(0, 3))
        {
            case 2: GoToWood(); break;
            case 1: GoToOre(); break;
            default: GoToStone(); break;
        }
    }

    public void GoToWood()
    {
        Set(going: true);
        Face(home: false);
        Walk(WoodPoint, SpeedHuman, _bendDownToWood!);
    }

    public void GoToStone()
    {
        Set(going: true);
        Face(home: false);
        Walk(BaseDoorPoint, DoorSeconds, _toStone!);
    }

    public void GoToOre()
    {
        Set(going: true);
        Face(home: false);
        Walk(BaseDoorPoint, DoorSeconds, _toOre!);
    }

    public void BendDownToWood()
    {
        Set(bendDown: ParamBendDown);
        World.Tweens.Move(GameObject, WoodPoint, SpeedBendDown).OnComplete(_goToBaseWithWood!);
    }

    public void BendDownToStone()
    {
        Set(bendDown: ParamBendDownStone);
        World.Tweens.Move(GameObject, StonePoint, SpeedBendDown).OnComplete(_goToBaseWithStone!);
    }

    public void BendDownToOre()
    {
        Set(bendDown: ParamBendDownOre);
        World.Tweens.Move(GameObject, OrePoint, BendDownOreSeconds).OnComplete(_goToBaseWithOre!);
    }

    public void GoToBaseWithWood()
    {
        Set(motion: ParamMotionWood);
        Face(home: true);
        Walk(EndPoint, SpeedHuman, _goToResources!);
    }

    public void GoToBaseWithStone()
    {
        Set(motion: ParamMotionStone);
        Face(home: true);
        Walk(BaseDoorPoint, StoneSeconds, _homeFromDoor!);
    }

    public void GoToBaseWithOre()
    {
        Set(motion: ParamMotionOre);
        Face(home: true);
        Walk(BaseDoorPoint, OreSeconds, _homeFromDoor!);
    }

    /// <summary>His prints on the ground at once: one every 0.4 s of walking, each lingering 3 s.</summary>
    public const int FootprintsAtOnce = 8;

    public void ReservePools()
    {
        if (ObjFootprint is not null) ObjectPools.For(World, ObjFootprint).Reserve(FootprintsAtOnce);
    }

    public void CreateTrace() => Footprint(FootprintDrop);

    public void CreateTraceRightFoot() => Footprint(FootprintDropRight);

    private void Walk(Vector3 to, float seconds, Action then) =>
        World.Tweens.Move(GameObject, to, seconds, Ease.Flash).OnComplete(then);

    private void Footprint(float drop)
    {
        if (ObjFootprint is null) return;
        var p = Transform.Position;
        _footprints ??= ObjectPools.For(World, ObjFootprint);
        _footprints.Take(new Vector3(p.X, p.Y - drop, 0f));
    }

    /// <summary>Exactly one flag on (going out, one bend-down, or one homeward load), the rest off.</summary>
    private void Set(bool going = false, string? bendDown = null, string? motion = null)
    {
        var a = Animator;
        if (a is null) return;
        a.SetBool(ParamGoing, going);
        a.SetBool(ParamBendDown, bendDown == ParamBendDown);
        a.SetBool(ParamBendDownStone, bendDown == ParamBendDownStone);
        a.SetBool(ParamBendDownOre, bendDown == ParamBendDownOre);
        a.SetBool(ParamMotionWood, motion == ParamMotionWood);
        a.SetBool(ParamMotionStone, motion == ParamMotionStone);
        a.SetBool(ParamMotionOre, motion == ParamMotionOre);
    }

    private void Face(bool home)
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(home ? Scale : -Scale, s.Y, s.Z);
    }
}
