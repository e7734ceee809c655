using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// One enemy unit: its hit points, damage and behaviour class. It glides to its place in
/// front of the tower, switches its attack animation on (whose shot frames call
/// <see cref="AttackTower"/>), keeps its hit-point bar up to date and carries out its own
/// death when the registry finds it dead: sound, explosion or sinking, loot, statistics,
/// analytics and the battle display.
/// </summary>
public sealed class EnemyController : GameComponent, IReusable
{
    /// <summary>Seconds of game time from the start point to the end point.</summary>
    public const float ApproachSeconds = 8f;
    /// <summary>How far a sinking unit goes down, and in how long, before it is removed.</summary>
    public const float SinkDepth = 6f;
    public const float SinkSeconds = 10f;
    /// <summary>Gold a boss frigate always pays on top of the chance-based kill gold.</summary>
    public const int BossGoldBonus = 10;
    /// <summary>The animation parameter that runs the attack animation.</summary>
    public const string ParamAttack = "isAttack";
    /// <summary>The animator state a sinking or dying unit plays, when its template has one.</summary>
    public const string StateSink = "sink";

    // A shot mark lands within half a unit across and a quarter up or down of the wall's centre.
    private const float ScatterX = 0.5f;
    private const float ScatterY = 0.25f;
    /// <summary>The bar fill's height scale; its width scale is the share of hit points left.</summary>
    private const float HPBarFillHeight = 0.8f;
    private const int HPBarFrameOffset = 5;
    private const int HPBarFillOffset = 6;

    public int HP = 100;
    public int MaxHP = 100;
    /// <summary>Damage of each <see cref="AttackTower"/>.</summary>
    public int Damage = 10;
    public ForceKind ForceType = ForceKind.Water;
    /// <summary>The behaviour class the unit was built with; a pooled unit's next life starts from it.</summary>
    public ForceKind BuiltForce = ForceKind.Water;
    /// <summary>Centre of the part of the tower wall where this unit's shot marks appear.</summary>
    public Vector3 PositionTowerWall = new(28.71f, -0.3f, 0f);
    /// <summary>Frame and fill of the hit-point bar above the unit.</summary>
    public GameObject? HpBarBackground;
    public GameObject? HpBar;
    /// <summary>The explosion created where a flying, explosive or big-ship unit dies.</summary>
    public Func<World, GameObject>? ExplosionAir;
    /// <summary>The shot mark each hit leaves on the tower.</summary>
    public Func<World, GameObject>? AttackMark;

    private Animator? _animator;
    private ObjectPool? _markPool, _explosionPool;
    private Action? _attack;
    private Action? _destroyObj;

    /// <summary>True from the moment the unit's death began (it no longer takes part in the battle).</summary>
    public bool IsDying { get; private set; }

    private Animator? Animator => _animator ??= GameObject.GetComponent<Animator>();

    protected override void Awake()
    {
        _attack = Attack;
        _destroyObj = DestroyObj;
    }

    protected override void Start() => HP = MaxHP;

    /// <summary>A pooled unit sails again: alive, of its built class, its idle pose at a fresh phase. The spawner
    /// gives it hit points, damage, lane and approach as it does a new one.</summary>
    public void OnReuse()
    {
        IsDying = false;
        ForceType = BuiltForce;
        var a = Animator;
        if (a?.DefaultState is { } idle) a.Play(idle, World.VisualRandom.Value);
    }

    /// <summary>A bar's height in world units (its sprite is 100 x 18, one unit across at scale 1), with a hair of room.</summary>
    public const float BarHeight = 0.22f;

    /// <summary>The world rectangle its hit-point bar covers when the unit stands at <paramref name="at"/>.</summary>
    public bool TryBarRect(Vector3 at, out Rect rect)
    {
        rect = default;
        if (HpBarBackground?.Transform.Parent is not { } holder) return false;
        var centre = holder.LocalPosition;
        var width = MathF.Abs(holder.LocalScale.X);
        rect = new Rect(at.X + centre.X - width / 2f, at.Y + centre.Y - BarHeight / 2f, width, BarHeight);
        return true;
    }

    /// <summary>Where the approach ends: the unit's place in the attack.</summary>
    public Vector3 EndPoint { get; private set; }

    /// <summary>Starts the approach: an 8-second glide to <paramref name="target"/>, then the attack.</summary>
    public void EndM(Vector3 target)
    {
        EndPoint = target;
        World.Tweens.Move(GameObject, target, ApproachSeconds).OnComplete(_attack ??= Attack);
    }

    public void Attack() => Animator?.SetBool(ParamAttack, true);

    /// <summary>One shot at the tower, from the attack animation; a dead unit's shot does nothing.</summary>
    public void AttackTower()
    {
        if (HP <= 0) return;
        Session.DecreaseHP(Damage);
        CreateShotMark();
        BattleProgressBars.RefreshHP(World, Session.Upgrades.GetHPTower());
    }

    /// <summary>A shot mark (from the scene's pool of marks) at a scattered point of this unit's part of the wall.</summary>
    public void CreateShotMark()
    {
        if (AttackMark is null) return;
        (_markPool ??= ObjectPools.For(World, AttackMark)).Take(BulletScatter(PositionTowerWall));
    }

    /// <summary>The point moved by up to half a unit across and a quarter unit up or down.</summary>
    public Vector3 BulletScatter(Vector3 position)
    {
        var random = World.Random;
        var a = random.Range(-ScatterX, ScatterX);
        var b = random.Range(-ScatterY, ScatterY);
        return new Vector3(position.X - a, position.Y - b, 0f);
    }

    /// <summary>Lowers the hit points (never below 0) and shrinks the bar to the share left.</summary>
    public void SetDamage(int dmg = 1)
    {
        HP -= dmg;
        if (HP <= 0)
        {
            HP = 0;
            return;
        }
        if (HpBar is not null)
            HpBar.Transform.LocalScale = new Vector3((float)HP / MaxHP, HPBarFillHeight, 1f);
    }

    public int GetHP() => HP <= 0 ? -1 : HP;

    public void InitializeHP(int hp)
    {
        HP = hp;
        MaxHP = hp;
    }

    public void SetHP(int hp)
    {
        this.HP = hp;
        MaxHP = hp;
    }

    public void InitializeDamage(int dmg) => Damage = dmg;

    public void SetTypeForce(ForceKind newForceType) => ForceType = newForceType;

    /// <summary>Draws the bar on the water lane's drawing order: frame at +5, fill at +6; a big ship's over every hull.</summary>
    public void InitializeHPBar(int track)
    {
        var baseOrder = ForceType == ForceKind.BigShip ? EnemySpawner.BigShipBarsOrder + 2 * track : EnemySpawner.TracksSpawnLayers[track];
        SetOrder(HpBarBackground, baseOrder + HPBarFrameOffset);
        SetOrder(HpBar, baseOrder + HPBarFillOffset);
    }

    public void HideHPBar()
    {
        HpBarBackground?.SetActive(false);
        HpBar?.SetActive(false);
    }

    /// <summary>The death, called by the registry's sweep or hit once the hit points are gone.</summary>
    public void DestroyMyself()
    {
        IsDying = true;
        HideHPBar();
        GetGoldFromEnemy();
        Animator?.SetBool(ParamAttack, false);

        if (ForceType is ForceKind.Flying or ForceKind.Explosive)
        {
            SoundController.PlayAudio(World, GameSound.Explosive1);
            CreateExplosion();
            World.Tweens.Kill(GameObject);
            DestroyObj();
        }
        else
        {
            if (ForceType == ForceKind.BigShip)
            {
                SoundController.PlayAudio(World, GameSound.Explosive2);
                CreateExplosion();
            }
            Sink();
        }

        AddGoldForBOSSESIfNeed();
        Session.EnemyKillInWave += 1;
        if (ForceType == ForceKind.Boss)
        {
            Session.Statistic.AddValue(StatCounter.IslandABosses, 1);
            Analytics.Send(World, AnalyticsEvent.kill_boss_island_1, 1);
        }
        else
        {
            Session.Statistic.AddValue(StatCounter.Enemy, 1);
            Analytics.Send(World, AnalyticsEvent.kill_enemy, 1);
        }
        BattleProgressBars.RefreshEnemiesCount(World, Enemies.LeftInWave(Session));
        BattleProgressBars.RefreshSliderEnemy(World, Session.WaveProgress());
    }

    /// <summary>An explosive unit blows itself up at the tower: the sweep then carries out its death.</summary>
    public void Harakiry()
    {
        HP = -1;
        Enemies.CheckEnemiesHPAndDestroyDying(Session);
    }

    /// <summary>Off the field: back to its pool for a later wave (removed when it has none).</summary>
    public void DestroyObj() => PooledObject.Release(GameObject);

    /// <summary>The chance-based kill gold: the wave-1 amount, whatever the wave.</summary>
    private void GetGoldFromEnemy()
    {
        var session = Session;
        if (session.CheckChanceToGiveGoldFromEnemy())
            session.AddKillGold(GameBalance.GetCoinsAfterKill(session.Cards, 1, false));
    }

    private void AddGoldForBOSSESIfNeed()
    {
        if (ForceType == ForceKind.Boss) Session.AddKillGold(BossGoldBonus);
    }

    /// <summary>Stops wherever it is and goes down over ten seconds, then is removed.</summary>
    private void Sink()
    {
        World.Tweens.Kill(GameObject);
        var p = Transform.Position;
        World.Tweens.Move(GameObject, new Vector3(p.X, p.Y - SinkDepth, p.Z), SinkSeconds)
            .OnComplete(_destroyObj ??= DestroyObj);
        PlayDeathState();
    }

    private void CreateExplosion()
    {
        if (ExplosionAir is null) return;
        (_explosionPool ??= ObjectPools.For(World, ExplosionAir)).Take(Transform.Position);
    }

    private void PlayDeathState()
    {
        var a = Animator;
        if (a is not null && a.HasState(StateSink) && !a.IsInState(StateSink)) a.Play(StateSink);
    }

    private static void SetOrder(GameObject? part, int order)
    {
        var sr = part?.GetComponent<SpriteRenderer>();
        if (sr is not null) sr.SortingOrder = order;
    }
}
