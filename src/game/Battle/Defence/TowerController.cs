using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>
/// The player's tower: its hit points are the ledger's DEFENSE quantity. It checks for the
/// loss after every hit (through <see cref="RefreshTowerHP"/>) and on its own every tenth of a
/// second until the first loss.
/// </summary>
public class TowerController : GameComponent
{
    /// <summary>The repeating check starts a second after the tower and runs every tenth of a second.</summary>
    public const float LossCheckFirstDelay = 1f;
    public const float LossCheckPeriod = 0.1f;

    private Action? _check;

    protected override void Start()
    {
        InitializeHPTower();
        RefreshTowerHP();
        _check = RefreshTowerDEFENSE;
        InvokeRepeating(_check, LossCheckFirstDelay, LossCheckPeriod);
    }

    /// <summary>The loss check: once the reported hit points are below zero the battle is lost.</summary>
    public void RefreshTowerHP() => Session.CheckTowerLoss();

    /// <summary>The repeating loss check; it stops itself at the first loss.</summary>
    public void RefreshTowerDEFENSE()
    {
        if (Session.Upgrades.GetHPTower() >= 0) return;
        Session.SetGameStatus(GameStatus.LOSE);
        if (_check is not null) CancelInvoke(_check);
    }

    public void InitializeHPTower() => Session.InitializeHPTower();

    /// <summary>True while the repeating check still runs.</summary>
    public bool IsChecking => _check is not null && IsInvoking(_check);
}
