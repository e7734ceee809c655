using System.Numerics;
using Tidewatch.GameServices;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// The captain. On the base he patrols between <see cref="startPoint"/> and <see cref="endPoint"/>;
/// when the camera turns to the battle field he walks to <see cref="battleFieldPoint"/> and shoots
/// without pause with two guns (the oldest enemy) or the musket (every enemy). A tap switches the
/// weapon. His animations call the shot, sound and footprint operations.
/// </summary>
public sealed class captain_mover : Component, ITapHandler
{
    /// <summary>Walking speed to the firing place, in units per second.</summary>
    public const float BATTLE_WALK_SPEED = 4.5f;
    public const string TAG_RIGHT_SCROLLER = "rightScroller";
    /// <summary>Footprints land this far below his pivot, left and right foot.</summary>
    public const float FOOTPRINT_DROP = 0.6f;
    public const float FOOTPRINT_DROP_RIGHT = 0.64f;
    /// <summary>The musket's second pass hits every enemy left for the registry's default damage.</summary>
    public const int MUSKET_SECOND_PASS_DAMAGE = Enemies.DEFAULT_DAMAGE;

    public const string PARAM_SHOOTING = "isShooting";
    public const string PARAM_GOING = "isGoing";
    public const string PARAM_DOUBLE_MUSKET = "isDoubleMusket";
    public const string PARAM_ARKEBUZA = "isArkebuza";
    public const string STATE_GUNS_SHOOT = "captain_gunShoot_up";
    public const string STATE_MUSKET_SHOOT = "captain_arkebuza_shot_up";

    public Vector3 startPoint;
    public Vector3 endPoint;
    public Vector3 battleFieldPoint;
    /// <summary>Speed of his first walk (units per second) and the length in seconds of each patrol leg.</summary>
    public float speedHuman = 9f;
    /// <summary>The move in progress, so a new move can cancel it.</summary>
    public Tween? tweening;
    public Func<World, GameObject>? obj_explosion;
    public Func<World, GameObject>? obj_footprint;
    public scrollCameraRight? obj_scrollCameraRight;

    private readonly List<Vector3> _positions = [];
    private Animator? _animator;
    private Action? _goForward, _goBack, _arrivedAtBattleField;
    private EffectPool? _explosions, _footprints;

    private Animator? animator => _animator ??= gameObject.GetComponent<Animator>();

    protected override void Awake()
    {
        _goForward = goForward;
        _goBack = goBack;
        _arrivedAtBattleField = ArrivedAtBattleField;
    }

    protected override void Start()
    {
        obj_scrollCameraRight ??= world.FindWithTag(TAG_RIGHT_SCROLLER)?.GetComponent<scrollCameraRight>();
        // A scroll to the battle field may already have sent him there before his first frame.
        if (tweening is { isActive: true }) return;
        tweening = world.Tweens.Move(gameObject, endPoint, speedHuman).SetSpeedBased().OnComplete(_goForward!);
    }

    protected override void OnDestroy() => world.Tweens.Kill(gameObject, includeChildren: true);

    /// <summary>Faces right and walks to <see cref="startPoint"/> in <see cref="speedHuman"/> seconds, then back.</summary>
    public void goForward()
    {
        Face(right: true);
        tweening = world.Tweens.Move(gameObject, startPoint, speedHuman, Ease.Flash).OnComplete(_goBack!);
    }

    /// <summary>Stops shooting and walks, facing left, to <see cref="endPoint"/>, then forward again.</summary>
    public void goBack()
    {
        tweening?.Kill();
        var a = animator;
        a?.SetBool(PARAM_SHOOTING, false);
        a?.SetBool(PARAM_GOING, true);
        a?.SetBool(PARAM_DOUBLE_MUSKET, false);
        a?.SetBool(PARAM_ARKEBUZA, false);
        Face(right: false);
        tweening = world.Tweens.Move(gameObject, endPoint, speedHuman, Ease.Flash).OnComplete(_goForward!);
    }

    /// <summary>The camera turned to the battle field: walk there at 4.5 units per second and start shooting.</summary>
    public void GoBattleField()
    {
        tweening?.Kill();
        Face(right: true);
        var seconds = MathF.Abs(battleFieldPoint.X - transform.position.X) / BATTLE_WALK_SPEED;
        tweening = world.Tweens.Move(gameObject, battleFieldPoint, seconds, Ease.Flash).OnComplete(_arrivedAtBattleField!);
    }

    private void ArrivedAtBattleField()
    {
        var guns = GameData.IsCaptainWeaponGuns();
        var a = animator;
        a?.SetBool(PARAM_GOING, false);
        a?.SetBool(PARAM_DOUBLE_MUSKET, guns);
        a?.SetBool(PARAM_ARKEBUZA, !guns);
        a?.SetBool(PARAM_SHOOTING, true);
        obj_scrollCameraRight?.ShowHintsOfTouchPlaces();
    }

    /// <summary>A tap switches the weapon on either side; on the battle field the new weapon fires at once.</summary>
    public void OnTap()
    {
        GameData.ChangeCaptainWeapon();
        if (GameData.currentScreen != SCREEN.BATTLE_FIELD) return;
        var guns = GameData.IsCaptainWeaponGuns();
        var a = animator;
        a?.SetBool(PARAM_DOUBLE_MUSKET, guns);
        a?.SetBool(PARAM_ARKEBUZA, !guns);
        a?.Play(guns ? STATE_GUNS_SHOOT : STATE_MUSKET_SHOOT);
        Analytics.Send(AnalyticsEvent.click_changeCaptainsWeapon, 1);
    }

    /// <summary>One shot of the two guns: the oldest enemy, and a blast at whichever enemy is oldest after it.</summary>
    public void ShotFromGun()
    {
        var d = (int)MathF.Floor(GameBalance.DEFENSE_CAPTAIN_CARD * GameData.Upgrades.GetDamageCaptainBy2Guns());
        Enemies.HitNearestEnemy(d);
        Explode(Enemies.GetNearestPositionEnemy());
    }

    /// <summary>
    /// One musket shot: every enemy, flying ones included, then every enemy left once more for the
    /// default damage, with a blast on each one still standing that is not flying.
    /// </summary>
    public void ShotFromArkebuza()
    {
        var d = (int)MathF.Floor(GameBalance.DEFENSE_CAPTAIN_CARD * GameData.Upgrades.GetDamageCaptainByMusket());
        Enemies.HitAllEnemies(d);
        Enemies.HitAllEnemiesAndReturnPositions(_positions, MUSKET_SECOND_PASS_DAMAGE);
        for (var i = 0; i < _positions.Count; i++) Explode(_positions[i]);
    }

    public void PlaySoundMuskets() => Audio_controller.PlayAudio(SOUNDS.CAPTAIN_MUSKET_SHOOT);

    public void PlaySoundArkebuza() => Audio_controller.PlayAudio(SOUNDS.CANNON_SHOOT);

    public void CreateTrace() => Footprint(FOOTPRINT_DROP);

    public void CreateTraceRightFoot() => Footprint(FOOTPRINT_DROP_RIGHT);

    private void Footprint(float drop)
    {
        if (obj_footprint is null) return;
        var p = transform.position;
        _footprints ??= EffectPools.For(world, obj_footprint);
        _footprints.Take(new Vector3(p.X, p.Y - drop, p.Z));
    }

    private void Explode(Vector3 at)
    {
        if (obj_explosion is null) return;
        _explosions ??= EffectPools.For(world, obj_explosion);
        _explosions.Take(at);
    }

    // His art faces left; mirrored (scale x −1) he faces right, toward the battle field.
    private void Face(bool right)
    {
        var s = transform.localScale;
        var x = MathF.Abs(s.X) * (right ? -1f : 1f);
        transform.localScale = new Vector3(x, s.Y, s.Z);
    }
}
