using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Common;
using Tidewatch.Platform;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// Builds one enemy unit's object tree: the root with its <see cref="EnemyController"/>, a
/// "rig" child that the animations rock and tilt (so the approach's move of the root is never
/// fought), the sprite parts under it, the hit-point bar above it and the animator.
/// </summary>
internal sealed class UnitBuild
{
    public const string RigName = "rig";
    public const string HPBarHolder = "hp_bar_holder";
    public const string HPBarBackground = "hp_bar_background";
    public const string HPBar = "hp_bar";
    public const string StateIdle = "idle";
    public const string StateAttack = "attack";

    /// <summary>The fill's left edge inside the frame, and its height scale (the controller keeps it).</summary>
    private const float HPFillLeft = -0.46f;
    private const float HPFillHeight = 0.8f;

    private readonly List<string> _spritePaths = [];

    public UnitBuild(World world, string name, ForceKind force)
    {
        this.World = world;
        Root = world.CreateObject(name);
        Unit = Root.AddComponent<EnemyController>();
        Unit.ForceType = Unit.BuiltForce = force;
        Unit.ExplosionAir = EnemyTemplates.ExplosionTemplate;
        Unit.AttackMark = EnemyTemplates.ShotMarkTemplate;
        Rig = Root.CreateChild(RigName);
    }

    /// <summary>The unit's layers: its lane family and the depth of its body; parts are added as they are built.</summary>
    public UnitLayers Layers(LaneFamily family, int bodyDepth)
    {
        var layers = Root.AddComponent<UnitLayers>();
        layers.Family = family;
        layers.BodyDepth = bodyDepth;
        return layers;
    }

    public World World { get; }
    public GameObject Root { get; }
    public GameObject Rig { get; }
    public EnemyController Unit { get; }

    /// <summary>Paths (from the root) of every sprite part, for the fade of a sinking unit.</summary>
    public IReadOnlyList<string> SpritePaths => _spritePaths;

    /// <summary>A sprite part under <paramref name="parent"/> (the rig when null) at a local point.</summary>
    public SpriteRenderer Sprite(string name, string sprite, float x, float y, GameObject? parent = null, float rotation = 0f,
        float scale = 1f, bool flipX = false)
    {
        var go = (parent ?? Rig).CreateChild(name, new Vector3(x, y, 0f));
        go.Transform.LocalEulerZ = rotation;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.FlipX = flipX;
        _spritePaths.Add(PathOf(go));
        return sr;
    }

    /// <summary>An empty part (a pivot to turn other parts about, or a spawn point).</summary>
    public GameObject Node(string name, float x, float y, GameObject? parent = null) =>
        (parent ?? Rig).CreateChild(name, new Vector3(x, y, 0f));

    /// <summary>The hit-point bar at height <paramref name="y"/> above the root, <paramref name="width"/> units wide; it does not rock.</summary>
    public void HpBar(float y, float width)
    {
        var holder = Root.CreateChild(HPBarHolder, new Vector3(0f, y, 0f));
        holder.Transform.LocalScale = new Vector3(width, 1f, 1f);
        var frame = holder.CreateChild(HPBarBackground);
        frame.AddComponent<SpriteRenderer>().Sprite = EnemySprites.HPBarFrame;
        var fill = holder.CreateChild(HPBar, new Vector3(HPFillLeft, 0f, 0f));
        fill.Transform.LocalScale = new Vector3(1f, HPFillHeight, 1f);
        fill.AddComponent<SpriteRenderer>().Sprite = EnemySprites.HPBarFill;
        Common.PaletteBar.On(fill, own: false, followChanges: false);
        Unit.HpBarBackground = frame;
        Unit.HpBar = fill;
    }

    /// <summary>
    /// The animator: "idle" while approaching, "attack" while "isAttack" is set, and "sink"
    /// (played by the controller) when it dies.
    /// </summary>
    public Animator Animate(AnimationClip idle, AnimationClip attack, AnimationClip sink)
    {
        var animator = Root.AddComponent<Animator>();
        // The rules read only the root (moved by tweens), the clips' shot events and their states.
        animator.LooksOnly = true;
        animator.AddState(StateIdle, idle);
        animator.AddState(StateAttack, attack);
        animator.AddState(EnemyController.StateSink, sink);
        animator.DefaultState = StateIdle;
        animator.AddTransition(StateIdle, StateAttack, null, (EnemyController.ParamAttack, true));
        animator.AddTransition(StateAttack, StateIdle, null, (EnemyController.ParamAttack, false));
        return animator;
    }

    /// <summary>Starts the clip's idle pose at a random phase so units of one kind don't rock in step.</summary>
    public void RandomPhase(Animator animator) => animator.Play(StateIdle, World.VisualRandom.Value);

    public string PathOf(GameObject go)
    {
        var path = go.Name;
        for (var t = go.Transform.Parent; t is not null && t != Root.Transform; t = t.Parent) path = t.Name + "/" + path;
        return path;
    }
}
