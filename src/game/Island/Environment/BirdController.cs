using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// The parrot that visits the island: it flies in to its perch on the cave's summit and sits there
/// until the player catches it with a tap, for one random chest; then it flies off for good (one
/// catch per visit to the island). Taps while it flies do nothing.
/// </summary>
public sealed class BirdController : GameComponent, ITapHandler
{
    public const string TargetName = "parrot";
    public const string ParamFly = "isFly";
    public const string ParamSitting = "isSitting";
    public const string StateFly = "parrot_fly";
    public const string StateSit = "parrot_sit";
    public const float FlyInSeconds = 12f;
    public const float FlyAwaySeconds = 10f;
    /// <summary>Beyond the battle field's right edge, where every visit starts.</summary>
    public static readonly Vector3 SpawnAt = new(55.52f, 2.28f, 0f);
    /// <summary>On the cave's summit, in view of the base.</summary>
    public static readonly Vector3 PerchAt = new(5.28f, 2.4f, 0f);
    /// <summary>Far off the base's left edge.</summary>
    public static readonly Vector3 FreedomAt = new(-30f, 2f, 0f);

    /// <summary>The perch of the current flight.</summary>
    public Vector3 CurrentPosition;
    /// <summary>Perched, and so catchable.</summary>
    public bool IsSitting;
    /// <summary>The effect shown where the parrot is caught.</summary>
    public Func<World, GameObject>? Prize;

    private Animator? _animator;
    private Action? _perch, _hide;
    private ObjectPool? _prizes;

    private Animator? Animator => _animator ??= GameObject.GetComponent<Animator>();

    protected override void Awake()
    {
        _perch = Perch;
        _hide = Hide;
    }

    protected override void OnDestroy() => World.Tweens.Kill(GameObject, includeChildren: true);

    /// <summary>Flies to <paramref name="position"/> and perches there.</summary>
    public void FlyToPosition(Vector3 position)
    {
        SetFlying(true);
        IsSitting = false;
        CurrentPosition = position;
        World.Tweens.Move(GameObject, position, FlyInSeconds, Ease.Flash).OnComplete(_perch!);
    }

    /// <summary>Flies off the island and is gone until the island is loaded again.</summary>
    public void FlyToFreedom()
    {
        World.Tweens.Move(GameObject, FreedomAt, FlyAwaySeconds).OnComplete(_hide!);
    }

    /// <summary>The catch's effect where the parrot sits.</summary>
    public void CreatePrize()
    {
        if (Prize is null) return;
        _prizes ??= ObjectPools.For(World, Prize);
        _prizes.Take(Transform.Position);
    }

    public void OnTap()
    {
        if (!IsSitting) return;
        IsSitting = false;
        var counters = Session.Statistic;
        counters.AddValue(StatCounter.CatchBird, 1);
        Analytics.Send(World, AnalyticsEvent.parrot_click, 1);
        if (counters.Get(StatCounter.CatchBird) == 1) Analytics.Send(World, AnalyticsEvent.first_catch_animal, 1);
        Session.Upgrades.GetRandomChest();
        // the catch is saved with its counter, so a chest is never lost to a closed game
        CreatePrize();
        SetFlying(true);
        FlyToFreedom();
    }

    private void Perch()
    {
        IsSitting = true;
        SetFlying(false);
    }

    private void Hide() => GameObject.SetActive(false);

    private void SetFlying(bool flying)
    {
        var animator = Animator;
        if (animator is null) return;
        animator.SetBool(ParamFly, flying);
        animator.SetBool(ParamSitting, !flying);
        if (animator.HasState(StateFly) && animator.HasState(StateSit))
            animator.Play(flying ? StateFly : StateSit);
    }
}
