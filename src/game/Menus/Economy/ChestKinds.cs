using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Economy;

/// <summary>What each kind of chest is: its ledger entry, its letter and how long it takes to open.</summary>
public static class ChestKinds
{
    public const int ChestBMinutes = 5;
    public const int ChestCMinutes = 15;
    public const int ChestDMinutes = 30;
    public const int ChestEMinutes = 60;
    public const int ChestFMinutes = 180;

    public static readonly ChestKind[] All =
        [ChestKind.CHEST_A, ChestKind.CHEST_B, ChestKind.CHEST_C, ChestKind.CHEST_D, ChestKind.CHEST_E, ChestKind.CHEST_F];

    public static bool IsChest(ChestKind kind) => kind is >= ChestKind.CHEST_A and <= ChestKind.CHEST_F;

    public static LedgerEntry Entry(ChestKind kind) => LedgerEntry.ChestA + ((int)kind - 1);

    /// <summary>Minutes the opening takes; 0 for kind A, which opens at once.</summary>
    public static int Minutes(ChestKind kind) => kind switch
    {
        ChestKind.CHEST_B => ChestBMinutes,
        ChestKind.CHEST_C => ChestCMinutes,
        ChestKind.CHEST_D => ChestDMinutes,
        ChestKind.CHEST_E => ChestEMinutes,
        ChestKind.CHEST_F => ChestFMinutes,
        _ => 0,
    };

    /// <summary>"A" to "F", as analytics and the icons name the kinds.</summary>
    public static string Letter(ChestKind kind) => IsChest(kind) ? ((char)('A' + (int)kind - 1)).ToString() : "";

    public static string Letter(LedgerEntry chest) => ((char)('A' + (chest - LedgerEntry.ChestA))).ToString();

    /// <summary>The colour a kind's chest is painted in (one chest picture for all six).</summary>
    public static Color Paint(ChestKind kind) => kind switch
    {
        ChestKind.CHEST_B => Color.FromHex("#a3a3a3"),
        ChestKind.CHEST_C => Color.FromHex("#ff8a7a"),
        ChestKind.CHEST_D => Color.FromHex("#ffe066"),
        ChestKind.CHEST_E => Color.FromHex("#8ec5ff"),
        ChestKind.CHEST_F => Color.FromHex("#b59ad6"),
        _ => Color.White,
    };
}
