namespace Tidewatch.Battle;

/// <summary>The octopus's state in its fight: resting, one of its two attacks, beaten, or the winner.</summary>
public enum BossStatus
{
    Idle = 0,
    AttackByHead = 1,
    AttackByTentacle = 2,
    /// <summary>The octopus is beaten.</summary>
    Die = 5,
    /// <summary>The octopus has sunk the heroes' ship.</summary>
    Win = 6,
}
