namespace Tidewatch.Island;

/// <summary>The kinds of small rewards handed out through the information window; stored by value.</summary>
public enum GiftKind
{
    NOTHING = 0,
    FAQ_AUTO = 2,
    SMALL_GOLD = 3,
    FAQ_X2 = 4,
    OFFLINE_GOLD = 10,
}
