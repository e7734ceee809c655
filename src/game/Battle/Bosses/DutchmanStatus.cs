namespace Tidewatch.Battle;

/// <summary>The ghost ship's state: the game sets only Idle (at the start) and Die; the attacks name its flights.</summary>
public enum DutchmanStatus
{
    Idle = 0,
    AttackToRight = 1,
    AttackToLeftBomb = 2,
    Die = 5,
    Win = 6,
}
