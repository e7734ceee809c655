using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Platform;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// Builds one enemy unit's object tree: the root with its <see cref="EnemyController"/>, a
/// "rig" child that the animations rock and tilt (so the approach's move of the root is never
/// fought), the sprite parts under it, the hit-point bar above it and the animator.
/// </summary>
internal sealed class UnitBuild
{
    public const string RIG = "rig";
    public const string HP_BAR_HOLDER = "hp_bar_holder";
    public const string HP_BAR_BACKGROUND = "hp_bar_background";
    public const string HP_BAR = "hp_bar";
    public const string STATE_IDLE = "idle";
    public const string STATE_ATTACK = "attack";

    /// <summary>The fill's left edge inside the frame, and its height scale (the controller keeps it).</summary>
    private const float HP_FILL_LEFT = -0.46f;
    private const float HP_FILL_HEIGHT = 0.8f;

    private readonly List<string> _spritePaths = [];

    public UnitBuild(World world, string name, FORCES_TYPE force)
    {
        this.world = world;
        root = world.CreateObject(name);
        unit = root.AddComponent<EnemyController>();
        unit.forceType = force;
        unit.explosionAir = EnemyTemplates.ExplosionTemplate;
        unit.attackMark = EnemyTemplates.ShotMarkTemplate;
        rig = root.CreateChild(RIG);
    }

    public World world { get; }
    public GameObject root { get; }
    public GameObject rig { get; }
    public EnemyController unit { get; }

    /// <summary>Paths (from the root) of every sprite part, for the fade of a sinking unit.</summary>
    public IReadOnlyList<string> spritePaths => _spritePaths;

    /// <summary>A sprite part under <paramref name="parent"/> (the rig when null) at a local point.</summary>
    public SpriteRenderer Sprite(string name, string sprite, float x, float y, GameObject? parent = null, float rotation = 0f,
        float scale = 1f, bool flipX = false)
    {
        var go = (parent ?? rig).CreateChild(name, new Vector3(x, y, 0f));
        go.transform.localEulerZ = rotation;
        go.transform.localScale = new Vector3(scale, scale, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.flipX = flipX;
        _spritePaths.Add(PathOf(go));
        return sr;
    }

    /// <summary>An empty part (a pivot to turn other parts about, or a spawn point).</summary>
    public GameObject Node(string name, float x, float y, GameObject? parent = null) =>
        (parent ?? rig).CreateChild(name, new Vector3(x, y, 0f));

    /// <summary>The hit-point bar at height <paramref name="y"/> above the root, <paramref name="width"/> units wide; it does not rock.</summary>
    public void HpBar(float y, float width)
    {
        var holder = root.CreateChild(HP_BAR_HOLDER, new Vector3(0f, y, 0f));
        holder.transform.localScale = new Vector3(width, 1f, 1f);
        var frame = holder.CreateChild(HP_BAR_BACKGROUND);
        frame.AddComponent<SpriteRenderer>().sprite = EnemySprites.HP_BAR_FRAME;
        var fill = holder.CreateChild(HP_BAR, new Vector3(HP_FILL_LEFT, 0f, 0f));
        fill.transform.localScale = new Vector3(1f, HP_FILL_HEIGHT, 1f);
        fill.AddComponent<SpriteRenderer>().sprite = EnemySprites.HP_BAR_FILL;
        unit.hp_bar_background = frame;
        unit.hp_bar = fill;
    }

    /// <summary>
    /// The animator: "idle" while approaching, "attack" while "isAttack" is set, and "sink"
    /// (played by the controller) when it dies.
    /// </summary>
    public Animator Animate(AnimationClip idle, AnimationClip attack, AnimationClip sink)
    {
        var animator = root.AddComponent<Animator>();
        animator.AddState(STATE_IDLE, idle);
        animator.AddState(STATE_ATTACK, attack);
        animator.AddState(EnemyController.STATE_SINK, sink);
        animator.defaultState = STATE_IDLE;
        animator.AddTransition(STATE_IDLE, STATE_ATTACK, null, (EnemyController.PARAM_ATTACK, true));
        animator.AddTransition(STATE_ATTACK, STATE_IDLE, null, (EnemyController.PARAM_ATTACK, false));
        return animator;
    }

    /// <summary>Starts the clip's idle pose at a random phase so units of one kind don't rock in step.</summary>
    public void RandomPhase(Animator animator) => animator.Play(STATE_IDLE, world.VisualRandom.Value);

    public string PathOf(GameObject go)
    {
        var path = go.name;
        for (var t = go.transform.parent; t is not null && t != root.transform; t = t.parent) path = t.name + "/" + path;
        return path;
    }
}
