using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>What a beaten boss pays: chests into the ledger, the boss counted, and the way back to the menu.</summary>
internal static class BossReward
{
    public const string MenuScene = "SCENE_MENU";

    public static void Pay(int chests, StatCounter counter)
    {
        GameData.Upgrades.Increase(LedgerEntry.ChestD, chests);
        GameData.Statistic.AddValue(counter, 1);
        GameData.Upgrades.SaveUpgradesToStore();
    }

    public static void BackToMenu(World world)
    {
        if (world.Scenes.IsRegistered(MenuScene)) world.Scenes.LoadScene(MenuScene);
        else Log.Warning("No scene named " + MenuScene + " to go back to");
    }
}
