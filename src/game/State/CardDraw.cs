using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// The run's draw of event cards before they are put into play, and its redraws. Each card is stored as it is turned
/// and each redraw as it is made, so a relaunch before the cards are put into play shows the same cards face up, and
/// the free redraw, once used, stays used for the run (restarting the game is no free redraw). The rebirth forgets
/// both for the next run. A save from before these keys has nothing drawn and no redraw made.
/// </summary>
public sealed class CardDraw(GameSession session)
{
    private readonly GameSession _session = session;

    public const string KeyDrawnEnemy = "TORVALE_CARDS_DRAWN_ENEMY";
    public const string KeyDrawnResource = "TORVALE_CARDS_DRAWN_RESOURCE";
    public const string KeyDrawnDefense = "TORVALE_CARDS_DRAWN_DEFENSE";
    public const string KeyRedraws = "TORVALE_CARDS_REDRAWS";

    /// <summary>The card slots: enemy, resource, defence.</summary>
    public const int Slots = 3;

    private static readonly string[] s_keys = [KeyDrawnEnemy, KeyDrawnResource, KeyDrawnDefense];

    /// <summary>The card turned in a slot (0 enemy, 1 resource, 2 defence) and not yet in play; NONE while face down,
    /// and for a stored name that is not a card of the slot's group.</summary>
    public EventCard Drawn(int slot)
    {
        if (!StoredValues.TryGetString(_session.Prefs, _session.Log, s_keys[slot], out string name)) return EventCard.NONE;
        if (Enum.TryParse(name, ignoreCase: false, out EventCard card) && GameSession.IsCardOfSlot(card, slot)) return card;
        _session.Log.Warning($"Stored value under {s_keys[slot]} is not a card of its group (\"{name}\"); the card is face down");
        return EventCard.NONE;
    }

    /// <summary>A card turned: stored at once (committed with the frame).</summary>
    public void Record(int slot, EventCard card)
    {
        _session.Prefs.SetString(s_keys[slot], card.ToString());
        _session.Prefs.Save();
    }

    /// <summary>Redraws made in this run; the first is free.</summary>
    public int Redraws => Math.Max(0, _session.Prefs.GetInt(KeyRedraws));

    /// <summary>A redraw: the turned cards are forgotten and one more redraw counted.</summary>
    public void Redraw()
    {
        int made = Redraws;
        ForgetDrawn();
        _session.Prefs.SetInt(KeyRedraws, made == int.MaxValue ? made : made + 1);
        _session.Prefs.Save();
    }

    /// <summary>The turned cards went into play (or the run ended): nothing is waiting face up any more.</summary>
    public void ForgetDrawn()
    {
        var prefs = _session.Prefs;
        for (int i = 0; i < s_keys.Length; i++) prefs.DeleteKey(s_keys[i]);
        prefs.Save();
    }

    /// <summary>A new run: nothing drawn and no redraw made.</summary>
    public void ForgetRun()
    {
        ForgetDrawn();
        _session.Prefs.DeleteKey(KeyRedraws);
        _session.Prefs.Save();
    }
}
