using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The chest being opened: the moment it may be opened (UTC ticks; 0 while none is opening) and the kind selected
/// for it, by its stored name, both kept in the save. Starting takes the chest from the ledger and counts it, and
/// cancelling gives it back; each is one player action, committed whole with its frame.
/// </summary>
public sealed class ChestOpening(GameSession session)
{
    public const string KeyTimer = "GAME_TIMER_TO_OPEN_CHESTS";
    public const string KeySelected = "GAME_SELECTED_CHEST";
    /// <summary>The stored name of no selection.</summary>
    public const string NotSelected = "CHEST_NOT_SELECTED";

    /// <summary>UTC ticks from which the opening chest may be opened; 0 when none is opening.</summary>
    public long ReadyAt { get; private set; }

    /// <summary>The stored name of the kind selected for the opening.</summary>
    public string Selected { get; private set; } = NotSelected;

    /// <summary>True while a chest is opening and its time has not come.</summary>
    public bool IsOpening => ReadyAt != 0 && Timer.GetCurrentTimeInTicks(session.Clock) < ReadyAt;

    /// <summary>Reads the opening and the kind from the save (missing keys: none opening, none selected).</summary>
    public void Load()
    {
        if (StoredValues.TryGetString(session.Prefs, session.Log, KeyTimer, out var text) && StoredValues.TryParseInt64(text, out long ticks) && ticks >= 0)
            ReadyAt = ticks;
        else
        {
            session.Log.Debug("Неудалось загрузиться из PP: " + KeyTimer);
            ReadyAt = 0;
        }
        if (StoredValues.TryGetString(session.Prefs, session.Log, KeySelected, out var name)) Selected = name;
        else
        {
            session.Log.Debug("Неудалось загрузиться из PP: " + KeySelected);
            Selected = NotSelected;
        }
    }

    /// <summary>Starts opening one chest of a kind the ledger holds (named <paramref name="name"/>): ready after
    /// <paramref name="minutes"/> (0: at once). False, and nothing changes, when the ledger holds none.</summary>
    public bool Start(LedgerEntry chest, string name, int minutes)
    {
        if (session.Upgrades.GetQuantity(chest) < 1) return false;
        ReadyAt = minutes == 0 ? Timer.GetCurrentTimeInTicks(session.Clock) : Timer.AddSecondsToCurrentTime(session.Clock, minutes * 60L);
        WriteTimer();
        session.Upgrades.Increase(chest, -1);
        session.Statistic.AddValue(StatCounter.OpenedChest, 1);
        session.Upgrades.SaveUpgradesToStore();
        Selected = name;
        WriteSelected();
        return true;
    }

    /// <summary>The speed-up's reward: the opening chest is ready now.</summary>
    public void ReadyNow()
    {
        ReadyAt = Timer.GetCurrentTimeInTicks(session.Clock);
        WriteTimer();
    }

    /// <summary>The opening given up: the chest (when one is opening) goes back to the ledger unopened.</summary>
    public void Cancel(LedgerEntry? chest)
    {
        if (chest is { } entry && ReadyAt != 0)
        {
            session.Upgrades.Increase(entry, 1);
            Selected = NotSelected;
            ReadyAt = 0;
        }
        session.Upgrades.SaveUpgradesToStore();
        WriteTimer();
    }

    /// <summary>The prize taken: no chest opening, none selected.</summary>
    public void Finish()
    {
        ReadyAt = 0;
        Selected = NotSelected;
        WriteSelected();
        WriteTimer();
    }

    private void WriteTimer()
    {
        session.Prefs.SetString(KeyTimer, StoredValues.Int64Text(ReadyAt));
        session.Prefs.Save();
    }

    private void WriteSelected()
    {
        session.Prefs.SetString(KeySelected, Selected);
        session.Prefs.Save();
    }
}
