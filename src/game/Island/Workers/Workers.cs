using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// The gathering side's crew in one place: the four workers, the carrier and the four entrances.
/// The island's manager (<see cref="EnvironmentController"/>) brings them on with <see cref="Activate"/> when a
/// run is under way, keeps them away at a first run, and sends them off with <see cref="Leave"/> on defeat.
/// </summary>
public sealed class Workers : GameComponent, IWorkerCrew
{
    public GameObject? Miner, Fisher, Carpenter, Mason, BaggageMan;
    public GameObject? AppearMiner, AppearFisher, AppearCarpenter, AppearMason;

    // The manager says "deactivate" both at a run's start without workers and at the defeat: after a loss the
    // crew walks off rather than vanishing.
    void IWorkerCrew.Deactivate()
    {
        if (Session.GetGameStatus() == GameStatus.LOSE) Leave();
        else Deactivate();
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
