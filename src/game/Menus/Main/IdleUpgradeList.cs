using System.Globalization;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Main;

/// <summary>
/// The page of permanent upgrades: six rows in the list's order, each bound to its upgrade and picture,
/// the list scrolled to its top, and the gold counter of the page, redrawn after every purchase.
/// </summary>
public sealed class IdleUpgradeList : GameComponent
{
    public const string ScrollName = "scroll_idle";

    /// <summary>The rows, in the order they are bound (the list's order).</summary>
    public IdleUpgradeRow[] Rows = [];
    /// <summary>The rows' pictures, by the list's order.</summary>
    public string[] Sprites = [];
    public ScrollRect? Scroll;
    /// <summary>The gold counter shown with the page; optional (the menu's own counter follows the gold too).</summary>
    public Text? TxtGold;

    private bool _built;

    protected override void Start()
    {
        for (int i = 0; i < Rows.Length && i < IdleUpgrades.Rows.Count; i++)
        {
            Rows[i].RefreshInfobarGold = RefreshViewQuantityResources;
            Rows[i].InitializeElement(IdleUpgrades.Rows[i].Kind, i < Sprites.Length ? Sprites[i] : "");
        }
        _built = true;
        if (Scroll is not null) Scroll.NormalizedPosition = new System.Numerics.Vector2(0f, 1f);
        RefreshViewQuantityResources();
    }

    protected override void OnEnable()
    {
        if (_built) RefreshViewQuantityResources();
    }

    /// <summary>The gold counter and the six buttons' colours.</summary>
    public void RefreshViewQuantityResources()
    {
        if (TxtGold is not null) TxtGold.Value = Session.GetAmountGold().ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < Rows.Length; i++) Rows[i].RefreshColorButtonUpgrade();
    }
}
