using System.Numerics;
using Tidewatch.GameServices;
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
public sealed class EnemyController : Component
{
    /// <summary>Seconds of game time from the start point to the end point.</summary>
    public const float APPROACH_SECONDS = 8f;
    /// <summary>How far a sinking unit goes down, and in how long, before it is removed.</summary>
    public const float SINK_DEPTH = 6f;
    public const float SINK_SECONDS = 10f;
    /// <summary>Gold a boss frigate always pays on top of the chance-based kill gold.</summary>
    public const int BOSS_GOLD_BONUS = 10;
    /// <summary>The animation parameter that runs the attack animation.</summary>
    public const string PARAM_ATTACK = "isAttack";
    /// <summary>The animator state a sinking or dying unit plays, when its template has one.</summary>
    public const string STATE_SINK = "sink";

    // A shot mark lands within half a unit across and a quarter up or down of the wall's centre.
    private const float SCATTER_X = 0.5f;
    private const float SCATTER_Y = 0.25f;
    /// <summary>The bar fill's height scale; its width scale is the share of hit points left.</summary>
    private const float HP_BAR_FILL_HEIGHT = 0.8f;
    private const int HP_BAR_FRAME_OFFSET = 5;
    private const int HP_BAR_FILL_OFFSET = 6;

    public int HP = 100;
    public int MaxHP = 100;
    /// <summary>Damage of each <see cref="AttackTower"/>.</summary>
    public int damage = 10;
    public FORCES_TYPE forceType = FORCES_TYPE.WATER;
    /// <summary>Centre of the part of the tower wall where this unit's shot marks appear.</summary>
    public Vector3 positionTowerWall = new(28.71f, -0.3f, 0f);
    /// <summary>Frame and fill of the hit-point bar above the unit.</summary>
    public GameObject? hp_bar_background;
    public GameObject? hp_bar;
    /// <summary>The explosion created where a flying, explosive or big-ship unit dies.</summary>
    public Func<World, GameObject>? explosionAir;
    /// <summary>The shot mark each hit leaves on the tower.</summary>
    public Func<World, GameObject>? attackMark;

    private Animator? _animator;
    private EffectPool? _markPool;
    private Action? _attack;
    private Action? _destroyObj;

    /// <summary>True from the moment the unit's death began (it no longer takes part in the battle).</summary>
    public bool isDying { get; private set; }

    private Animator? animator => _animator ??= gameObject.GetComponent<Animator>();

    protected override void Awake()
    {
        _attack = attack;
        _destroyObj = DestroyObj;
    }

    protected override void Start() => HP = MaxHP;

    /// <summary>Starts the approach: an 8-second glide to <paramref name="target"/>, then the attack.</summary>
    public void endM(Vector3 target) =>
        world.Tweens.Move(gameObject, target, APPROACH_SECONDS).OnComplete(_attack ??= attack);

    public void attack() => animator?.SetBool(PARAM_ATTACK, true);

    /// <summary>One shot at the tower, from the attack animation; a dead unit's shot does nothing.</summary>
    public void AttackTower()
    {
        if (HP <= 0) return;
        GameData.decreaseHP(damage);
        createShotMark();
        gameProgressBarController.RefreshHP(GameData.Upgrades.GetHPTower());
    }

    /// <summary>A shot mark (from the scene's pool of marks) at a scattered point of this unit's part of the wall.</summary>
    public void createShotMark()
    {
        if (attackMark is null) return;
        (_markPool ??= EffectPools.For(world, attackMark)).Take(BulletScatter(positionTowerWall));
    }

    /// <summary>The point moved by up to half a unit across and a quarter unit up or down.</summary>
    public Vector3 BulletScatter(Vector3 position)
    {
        var random = Services.Random;
        var a = random.Range(-SCATTER_X, SCATTER_X);
        var b = random.Range(-SCATTER_Y, SCATTER_Y);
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
        if (hp_bar is not null)
            hp_bar.transform.localScale = new Vector3((float)HP / MaxHP, HP_BAR_FILL_HEIGHT, 1f);
    }

    public int GetHP() => HP <= 0 ? -1 : HP;

    public void InitializeHP(int hp)
    {
        HP = hp;
        MaxHP = hp;
    }

    public void SetHP(int HP)
    {
        this.HP = HP;
        MaxHP = HP;
    }

    public void InitializeDamage(int dmg) => damage = dmg;

    public void SetTypeForce(FORCES_TYPE newForceType) => forceType = newForceType;

    /// <summary>Draws the bar on the water lane's drawing order: frame at +5, fill at +6.</summary>
    public void InitializeHPBar(int track)
    {
        var baseOrder = EnemySpawner.tracksSpawnLayers[track];
        SetOrder(hp_bar_background, baseOrder + HP_BAR_FRAME_OFFSET);
        SetOrder(hp_bar, baseOrder + HP_BAR_FILL_OFFSET);
    }

    public void HideHPBar()
    {
        hp_bar_background?.SetActive(false);
        hp_bar?.SetActive(false);
    }

    /// <summary>The death, called by the registry's sweep or hit once the hit points are gone.</summary>
    public void DestroyMyself()
    {
        isDying = true;
        HideHPBar();
        GetGoldFromEnemy();
        animator?.SetBool(PARAM_ATTACK, false);

        if (forceType is FORCES_TYPE.FLYING or FORCES_TYPE.EXPLOSIVE)
        {
            Audio_controller.PlayAudio(SOUNDS.EXPLOSIVE_1);
            CreateExplosion();
            world.Tweens.Kill(gameObject);
            DestroyObj();
        }
        else
        {
            if (forceType == FORCES_TYPE.BIG_SHIP)
            {
                Audio_controller.PlayAudio(SOUNDS.EXPLOSIVE_2);
                CreateExplosion();
            }
            Sink();
        }

        AddGoldForBOSSESIfNeed();
        GameData.enemyKillInWave += 1;
        if (forceType == FORCES_TYPE.BOSS)
        {
            GameData.Statistic.AddValue(TYPE_COUNTER.ISLAND_A_BOSSES, 1);
            Analytics.Send(AnalyticsEvent.kill_boss_island_1, 1);
        }
        else
        {
            GameData.Statistic.AddValue(TYPE_COUNTER.ENEMY, 1);
            Analytics.Send(AnalyticsEvent.kill_enemy, 1);
        }
        gameProgressBarController.RefreshEnemiesCount(GameData.EnemyLeft());
        gameProgressBarController.RefreshSliderEnemy(GameData.EnemyCountForSlider());
    }

    /// <summary>An explosive unit blows itself up at the tower: the sweep then carries out its death.</summary>
    public void Harakiry()
    {
        HP = -1;
        Enemies.CheckEnemiesHPAndDestroyDying();
    }

    public void DestroyObj() => gameObject.Destroy();

    /// <summary>The chance-based kill gold: the wave-1 amount, whatever the wave.</summary>
    private static void GetGoldFromEnemy()
    {
        if (GameData.CheckChanceToGiveGoldFromEnemy())
            GameData.Upgrades.Increase(RESOURCES_TYPE.GOLD, GameBalance.GetCoinsAfterKill(1, false));
    }

    private void AddGoldForBOSSESIfNeed()
    {
        if (forceType == FORCES_TYPE.BOSS) GameData.Upgrades.Increase(RESOURCES_TYPE.GOLD, BOSS_GOLD_BONUS);
    }

    /// <summary>Stops wherever it is and goes down over ten seconds, then is removed.</summary>
    private void Sink()
    {
        world.Tweens.Kill(gameObject);
        var p = transform.position;
        world.Tweens.Move(gameObject, new Vector3(p.X, p.Y - SINK_DEPTH, p.Z), SINK_SECONDS)
            .OnComplete(_destroyObj ??= DestroyObj);
        PlayDeathState();
    }

    private void CreateExplosion()
    {
        if (explosionAir is null) return;
        world.Instantiate(explosionAir, transform.position);
    }

    private void PlayDeathState()
    {
        var a = animator;
        if (a is not null && a.HasState(STATE_SINK) && !a.IsInState(STATE_SINK)) a.Play(STATE_SINK);
    }

    private static void SetOrder(GameObject? part, int order)
    {
        var sr = part?.GetComponent<SpriteRenderer>();
        if (sr is not null) sr.sortingOrder = order;
    }
}
