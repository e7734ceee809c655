namespace Tidewatch.Menus.Economy;

/// <summary>The kind of a chest; stored by member name under the selected chest's key.</summary>
public enum ChestKind
{
    CHEST_NOT_SELECTED = 0,
    CHEST_A = 1,
    CHEST_B = 2,
    CHEST_C = 3,
    CHEST_D = 4,
    CHEST_E = 5,
    CHEST_F = 6,
}
