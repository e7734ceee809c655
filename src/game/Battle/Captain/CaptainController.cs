using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// The captain. On the base he patrols between <see cref="StartPoint"/> and <see cref="EndPoint"/>;
/// when the camera turns to the battle field he walks to <see cref="BattleFieldPoint"/> and shoots
/// without pause with two guns (the oldest enemy) or the musket (every enemy). A tap switches the
/// weapon. His animations call the shot, sound and footprint operations.
/// </summary>
public sealed class CaptainController : GameComponent, ITapHandler, ISideFollower, IPoolUser
{
    /// <summary>Walking speed to the firing place, in units per second.</summary>
    public const float BattleWalkSpeed = 4.5f;
    public const string TagRightScroller = "rightScroller";
    /// <summary>Footprints land this far below his pivot, left and right foot.</summary>
    public const float FootprintDrop = 0.6f;
    public const float FootprintDropRight = 0.64f;
    /// <summary>The musket's second pass hits every enemy left for the registry's default damage.</summary>
    public const int MusketSecondPassDamage = Enemies.DefaultDamage;

    public const string ParamShooting = "isShooting";
    public const string ParamGoing = "isGoing";
    public const string ParamDoubleMusket = "isDoubleMusket";
    public const string ParamArkebuza = "isArkebuza";
    public const string StateGunsShoot = "captain_gunShoot_up";
    public const string StateMusketShoot = "captain_arkebuza_shot_up";

    public Vector3 StartPoint;
    public Vector3 EndPoint;
    public Vector3 BattleFieldPoint;
    /// <summary>Speed of his first walk (units per second) and the length in seconds of each patrol leg.</summary>
    public float SpeedHuman = 9f;
    /// <summary>The move in progress, so a new move can cancel it.</summary>
    public Tween? Tweening;
    public Func<World, GameObject>? ObjExplosion;
    public Func<World, GameObject>? ObjFootprint;
    public ITouchHints? ObjScrollCameraRight;

    private readonly List<Vector3> _positions = [];
    private Animator? _animator;
    private Action? _goForward, _goBack, _arrivedAtBattleField;
    private ObjectPool? _explosions, _footprints;

    private Animator? Animator => _animator ??= GameObject.GetComponent<Animator>();

    protected override void Awake()
    {
        _goForward = GoForward;
        _goBack = GoBack;
        _arrivedAtBattleField = ArrivedAtBattleField;
    }

    protected override void Start()
    {
        ObjScrollCameraRight ??= World.FindWithTag(TagRightScroller)?.GetComponent<ITouchHints>();
        // A scroll to the battle field may already have sent him there before his first frame.
        if (Tweening is { IsActive: true }) return;
        Tweening = World.Tweens.Move(GameObject, EndPoint, SpeedHuman).SetSpeedBased().OnComplete(_goForward!);
    }

    protected override void OnDestroy() => World.Tweens.Kill(GameObject, includeChildren: true);

    /// <summary>Faces right and walks to <see cref="StartPoint"/> in <see cref="SpeedHuman"/> seconds, then back.</summary>
    public void GoForward()
    {
        Face(right: true);
        Tweening = World.Tweens.Move(GameObject, StartPoint, SpeedHuman, Ease.Flash).OnComplete(_goBack!);
    }

    /// <summary>Stops shooting and walks, facing left, to <see cref="EndPoint"/>, then forward again.</summary>
    public void GoBack()
    {
        Tweening?.Kill();
        var a = Animator;
        a?.SetBool(ParamShooting, false);
        a?.SetBool(ParamGoing, true);
        a?.SetBool(ParamDoubleMusket, false);
        a?.SetBool(ParamArkebuza, false);
        Face(right: false);
        Tweening = World.Tweens.Move(GameObject, EndPoint, SpeedHuman, Ease.Flash).OnComplete(_goForward!);
    }

    /// <summary>The camera turned to the battle field: walk there at 4.5 units per second and start shooting.</summary>
    public void GoBattleField()
    {
        Tweening?.Kill();
        Face(right: true);
        var seconds = MathF.Abs(BattleFieldPoint.X - Transform.Position.X) / BattleWalkSpeed;
        Tweening = World.Tweens.Move(GameObject, BattleFieldPoint, seconds, Ease.Flash).OnComplete(_arrivedAtBattleField!);
    }

    private void ArrivedAtBattleField()
    {
        var guns = Session.IsCaptainWeaponGuns();
        var a = Animator;
        a?.SetBool(ParamGoing, false);
        a?.SetBool(ParamDoubleMusket, guns);
        a?.SetBool(ParamArkebuza, !guns);
        a?.SetBool(ParamShooting, true);
        ObjScrollCameraRight?.ShowHintsOfTouchPlaces();
    }

    /// <summary>A tap switches the weapon on either side; on the battle field the new weapon fires at once.</summary>
    public void OnTap()
    {
        Session.ChangeCaptainWeapon();
        if (Session.CurrentScreen != IslandSide.BattleField) return;
        var guns = Session.IsCaptainWeaponGuns();
        var a = Animator;
        a?.SetBool(ParamDoubleMusket, guns);
        a?.SetBool(ParamArkebuza, !guns);
        a?.Play(guns ? StateGunsShoot : StateMusketShoot);
        Analytics.Send(World, AnalyticsEvent.click_changeCaptainsWeapon, 1);
    }

    /// <summary>One shot of the two guns: the oldest enemy, and a blast at whichever enemy is oldest after it.</summary>
    public void ShotFromGun()
    {
        var d = (int)MathF.Floor(Session.Cards.Captain * Session.Upgrades.GetDamageCaptainBy2Guns());
        Enemies.HitNearestEnemy(Session, d);
        Explode(Enemies.GetNearestPositionEnemy(Session));
    }

    /// <summary>
    /// One musket shot: every enemy, flying ones included, then every enemy left once more for the
    /// default damage, with a blast on each one still standing that is not flying.
    /// </summary>
    public void ShotFromArkebuza()
    {
        var d = (int)MathF.Floor(Session.Cards.Captain * Session.Upgrades.GetDamageCaptainByMusket());
        Enemies.HitAllEnemies(Session, d);
        Enemies.HitAllEnemiesAndReturnPositions(Session, _positions, MusketSecondPassDamage);
        for (var i = 0; i < _positions.Count; i++) Explode(_positions[i]);
    }

    public void PlaySoundMuskets() => SoundController.PlayAudio(World, GameSound.CaptainMusketShoot);

    public void PlaySoundArkebuza() => SoundController.PlayAudio(World, GameSound.CannonShoot);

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
        _footprints.Take(new Vector3(p.X, p.Y - drop, p.Z));
    }

    private void Explode(Vector3 at)
    {
        if (ObjExplosion is null) return;
        _explosions ??= ObjectPools.For(World, ObjExplosion);
        _explosions.Take(at);
    }

    // His art faces left; mirrored (scale x −1) he faces right, toward the battle field.
    private void Face(bool right)
    {
        var s = Transform.LocalScale;
        var x = MathF.Abs(s.X) * (right ? -1f : 1f);
        Transform.LocalScale = new Vector3(x, s.Y, s.Z);
    }
}
