using Tidewatch.State;

namespace Tidewatch.Menus.Main;

/// <summary>
/// The letters of the menu's buttons, one per button and none twice: shown on the button, pressed by the key,
/// and listed in the settings. Mostly the first letter of the English name; the store is B (buy), the
/// achievements L (their best runs are the leaderboard), the mini-games G, continue P (play).
/// </summary>
public static class MenuKeys
{
    public readonly record struct Entry(string Tap, char Key, Dialog Caption);

    public static readonly IReadOnlyList<Entry> Buttons =
    [
        new("hero", 'H', Dialog.MainMenu_Hero),
        new("chests", 'C', Dialog.MainMenu_Chests),
        new("idle", 'I', Dialog.MainMenu_IdleRestart),
        new("map", 'M', Dialog.MainMenu_Map),
        new("rewards", 'R', Dialog.MainMenu_AdsRewards),
        new("settings", 'S', Dialog.MainMenu_Settings),
        new("store", 'B', Dialog.MainMenu_Store),
        new("minigames", 'G', Dialog.Minigames),
        new("achievements", 'L', Dialog.MainMenu_Leaderboard),
        new("continue", 'P', Dialog.MainMenu_Continue),
        new("quit", 'Q', Dialog.MainMenu_Exit),
    ];

    /// <summary>The letter of the button with this tap name, or '\0'.</summary>
    public static char KeyOf(string tap)
    {
        foreach (var e in Buttons)
            if (e.Tap == tap) return e.Key;
        return '\0';
    }

    /// <summary>The menu's letters from <paramref name="first"/> on, <paramref name="count"/> of them, one a line
    /// ("H  Captain"), in the player's language.</summary>
    public static string Describe(int first, int count)
    {
        var text = new System.Text.StringBuilder();
        for (int i = first; i < Math.Min(Buttons.Count, first + count); i++)
        {
            if (i > first) text.Append('\n');
            text.Append(Buttons[i].Key).Append("  ").Append(Calm(Dialogs.GetText(GameData.Session, Buttons[i].Caption)));
        }
        return text.ToString();
    }

    // A caption written in capitals (CONTINUE) reads in a list as a word: Continue.
    private static string Calm(string caption)
    {
        if (caption.Length < 2 || caption.ToUpperInvariant() != caption) return caption;
        return caption[..1] + caption[1..].ToLowerInvariant();
    }
}
