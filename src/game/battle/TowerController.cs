using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>The player's tower and its loss check.</summary>
public class TowerController : Component
{
    /// <summary>The loss check: once the reported hit points are below zero the battle is lost.</summary>
    public static void RefreshTowerHP()
    {
        if (GameData.Upgrades.GetHPTower() < 0) GameData.SetGameStatus(GAME_STATUS.LOSE);
    }
}
