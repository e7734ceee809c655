using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// The gathering side's crew in one place: the four workers, the carrier and the four entrances.
/// The island's manager brings them on with <see cref="Activate"/> when a run is under way and sends
/// them off with <see cref="Leave"/> on defeat. Until that manager exists, <see cref="ActivateOnStart"/>
/// makes this component do both itself.
/// </summary>
public sealed class Workers : Component
{
    public const float DefeatCheckSeconds = 1f;

    public GameObject? Miner, Fisher, Carpenter, Mason, BaggageMan;
    public GameObject? AppearMiner, AppearFisher, AppearCarpenter, AppearMason;
    /// <summary>On its first frame, bring the crew on in IDLE, and send it off at the first defeat seen.</summary>
    public bool ActivateOnStart;

    private Action? _checkDefeat;
    private bool _left;

    protected override void Start()
    {
        if (!ActivateOnStart) return;
        if (GameData.GetGameStatus() == GameStatus.IDLE) Activate();
        _checkDefeat = CheckDefeat;
        InvokeRepeating(_checkDefeat, DefeatCheckSeconds, DefeatCheckSeconds);
    }

    /// <summary>Hides the four workers and plays their entrances, which bring them back in their places.</summary>
    public void Activate()
    {
        Deactivate();
        Replay(AppearMiner);
        Replay(AppearFisher);
        Replay(AppearCarpenter);
        Replay(AppearMason);
    }

    /// <summary>Hides the four workers at once (the tutorial brings them one by one).</summary>
    public void Deactivate()
    {
        Hide(Miner);
        Hide(Fisher);
        Hide(Carpenter);
        Hide(Mason);
    }

    /// <summary>After a defeat: the entrances play again and, the game being lost, take the workers away; the carrier goes.</summary>
    public void Leave()
    {
        _left = true;
        Replay(AppearMiner);
        Replay(AppearFisher);
        Replay(AppearCarpenter);
        Replay(AppearMason);
        Hide(BaggageMan);
    }

    /// <summary>One worker's entrance (the tutorial's pointers bring them one by one).</summary>
    public void Appear(WorkerTeam team) => Replay(team switch
    {
        WorkerTeam.MINER => AppearMiner,
        WorkerTeam.FISHER => AppearFisher,
        WorkerTeam.CARPENTER => AppearCarpenter,
        WorkerTeam.MASON => AppearMason,
        _ => null,
    });

    private void CheckDefeat()
    {
        if (_left || GameData.GetGameStatus() != GameStatus.LOSE) return;
        Leave();
        CancelInvoke(_checkDefeat!);
    }

    private static void Replay(GameObject? entrance)
    {
        if (entrance is null || entrance.IsDestroyed) return;
        entrance.SetActive(false);
        entrance.SetActive(true);
    }

    private static void Hide(GameObject? go)
    {
        if (go is not null && !go.IsDestroyed) go.SetActive(false);
    }
}
