using Tidewatch.State;

namespace Tidewatch.Meta.Panels;

/// <summary>
/// What a claimed daily task pays: one ledger gain and one or two random chests. The reward line on the
/// claim button names the same amounts, so the player sees exactly what a tap gives.
/// </summary>
public static class TaskRewards
{
    /// <summary>Two minutes of automatic gathering.</summary>
    public const int AutoSeconds = 120;

    /// <summary>The ledger entry a reward raises, by how much, and how many chests it draws.</summary>
    public static (LedgerEntry Entry, int Amount, int Chests) Of(Tasks.TaskReward reward) => reward switch
    {
        Tasks.TaskReward.Gold => (LedgerEntry.Gold, 1, 1),
        Tasks.TaskReward.Token => (LedgerEntry.Token, 1, 1),
        Tasks.TaskReward.Auto => (LedgerEntry.Seconds, AutoSeconds, 1),
        Tasks.TaskReward.HardToken => (LedgerEntry.Token, 2, 2),
        _ => (LedgerEntry.Gold, 20, 2),
    };

    /// <summary>Pays a reward into the ledger (its gain and its chests). The caller saves the ledger.</summary>
    public static void Pay(Ledger ledger, Tasks.TaskReward reward)
    {
        var (entry, amount, chests) = Of(reward);
        ledger.Increase(entry, amount);
        for (var i = 0; i < chests; i++) ledger.GetRandomChest();
    }

    /// <summary>"Rewards: Gold +1; Chests +1"; automatic time reads as the time it gives ("Automode +2:00"), as its counter shows it.</summary>
    public static string Line(Tasks.TaskReward reward)
    {
        var (entry, amount, chests) = Of(reward);
        var what = entry switch
        {
            LedgerEntry.Gold => Dialogs.GetText(GameData.Session, Dialog.Gold),
            LedgerEntry.Token => Dialogs.GetText(GameData.Session, Dialog.Token),
            _ => Dialogs.GetText(GameData.Session, Dialog.Autobattle),
        };
        var shown = entry == LedgerEntry.Seconds ? "2:00" : amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Dialogs.GetText(GameData.Session, Dialog.MainMenu_AdsRewards) + ": " + what + " +" + shown + "; "
            + Dialogs.GetText(GameData.Session, Dialog.MainMenu_Chests) + " +" + chests.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
