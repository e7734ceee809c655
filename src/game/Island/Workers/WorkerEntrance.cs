using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// One worker's entrance: shown, it plays the worker walking onto the island, and its clip calls
/// <see cref="UnitAppear"/>, which puts the working worker in his place. After a defeat the same
/// entrance, shown again, plays him walking off, and <see cref="UnitAppear"/> takes him away.
/// </summary>
public sealed class WorkerEntrance : GameComponent
{
    public const string StateAppear = "appear";
    public const string StateLeave = "leave";
    public const string FigureName = "figure";

    public GameObject? ObjUnitCarpenter, ObjUnitMason, ObjUnitFisher, ObjUnitMiner, ObjUnitBaggageMan;
    public WorkerTeam TypeUnit;

    private Animator? _animator;

    protected override void OnEnable()
    {
        _animator ??= GameObject.GetComponent<Animator>();
        var lost = Session.GetGameStatus() == GameStatus.LOSE;
        // nobody to walk off when the worker was never on the island
        var figure = Transform.Find(FigureName)?.GameObject;
        if (lost && Unit() is not { ActiveSelf: true })
        {
            figure?.SetActive(false);
            if (_animator is not null) _animator.Enabled = false;
            return;
        }
        if (_animator is null) return;
        _animator.Enabled = true;
        _animator.Play(lost ? StateLeave : StateAppear);
    }

    /// <summary>Shows the worker, or after a defeat hides him. The carrier and the captain have no entrance of their own.</summary>
    public void UnitAppear()
    {
        var unit = Unit();
        if (unit is null || unit.IsDestroyed) return;
        unit.SetActive(Session.GetGameStatus() != GameStatus.LOSE);
    }

    private GameObject? Unit() =>
        TypeUnit switch
        {
            WorkerTeam.CARPENTER => ObjUnitCarpenter,
            WorkerTeam.MINER => ObjUnitMiner,
            WorkerTeam.MASON => ObjUnitMason,
            WorkerTeam.FISHER => ObjUnitFisher,
            _ => null,
        };
}
