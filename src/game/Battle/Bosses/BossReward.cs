using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>What a beaten boss pays: chests into the ledger, the boss counted, and the way back to the menu.</summary>
internal static class BossReward
{
    public const string MenuScene = "SCENE_MENU";

    public static void Pay(GameSession session, int chests, StatCounter counter)
    {
        session.Upgrades.Increase(LedgerEntry.ChestD, chests);
        session.Statistic.AddValue(counter, 1);
    }

    public static void BackToMenu(World world)
    {
        if (world.Scenes.IsRegistered(MenuScene)) world.Scenes.LoadScene(MenuScene);
        else world.Log.Warning("No scene named " + MenuScene + " to go back to");
    }
}

/// <summary>
/// A boss's victory: the message with the prize, whose button pays; shown once and paid once, however often the
/// dying animation ends. Without a message window it pays at once.
/// </summary>
internal sealed class BossVictory(int chests, StatCounter counter)
{
    private bool _shown, _paid;
    private Action? _pay;
    private World? _world;

    public bool Shown => _shown;

    /// <summary>Shows the message; false when it was shown before.</summary>
    public bool Show(World world, ModalWindowController? window, string picture)
    {
        if (_shown) return false;
        _shown = true;
        _world = world;
        if (window is null) Pay(world);
        else window.ShowInfoWindowWithPicture(Dialogs.GetText(GameData.Session, Dialog.MODAL_WIN), Dialogs.GetText(GameData.Session, Dialog.MODAL_GET),
            picture, "+" + chests, _pay ??= PayHere);
        return true;
    }

    /// <summary>The chests, the boss counted, the ledger saved, and back to the menu.</summary>
    public void Pay(World world)
    {
        if (_paid) return;
        _paid = true;
        BossReward.Pay(world.Session(), chests, counter);
        BossReward.BackToMenu(world);
    }

    private void PayHere() => Pay(_world!);
}
