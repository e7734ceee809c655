namespace Tidewatch.State;

/// <summary>The game's status, stored by member name under "TORVALE_GAME_STATUS".</summary>
public enum GameStatus
{
    /// <summary>Never set by the game.</summary>
    NOTHING = 0,
    /// <summary>A fresh game, until the tutorial sets <see cref="IDLE"/>.</summary>
    FIRST_RUN = 1,
    /// <summary>A new island run after a rebirth, until the first tutorial steps set <see cref="IDLE"/>.</summary>
    BEGIN = 2,
    /// <summary>Normal play; the tower repairs itself only in this status.</summary>
    IDLE = 3,
    /// <summary>Accepted when read from the store; nothing sets it.</summary>
    PAUSE = 4,
    /// <summary>The tower's hit points fell below zero; battle and automatic play stop.</summary>
    LOSE = 5,
}
