using System.Globalization;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Main;

/// <summary>
/// One row of the permanent upgrades: picture, header, level, what one more level adds (in green), the
/// price of the next level and the buy button, dark when the gold does not pay or the cap is reached.
/// A tap on a dark button buys nothing; the row is redrawn either way.
/// </summary>
public sealed class IdleUpgradeRow : LanguageAware
{
    private static readonly Color s_unavailable = new(0.3f, 0.3f, 0.3f);
    // the caption is dimmed less, so the dark button still says what it is
    private const float CaptionDim = 0.7f;

    public Image? ImgTool;
    public Text? TxtLvl, TxtHeader, TxtDescription, TxtPriceUpgrade;
    public Button? BtnUpgrade;
    /// <summary>The check mark or lock beside the price, in the palette's colours.</summary>
    public GoodBadMark? Mark;
    /// <summary>Runs after every purchase attempt: the list's gold counter and all buttons.</summary>
    public Action? RefreshInfobarGold;

    public IdleUpgradeKind CurrentType { get; private set; } = IdleUpgradeKind.ResourcesDecreaseCostUpgrader;

    private bool _bound;
    // the button's light and shade strips and its caption, dimmed with the face
    private readonly List<Graphic> _parts = [];
    private Color[] _partColors = [];

    /// <summary>Binds the row to one upgrade and draws it.</summary>
    public void InitializeElement(IdleUpgradeKind type, string sprite)
    {
        CurrentType = type;
        if (ImgTool is not null) ImgTool.Sprite = sprite;
        if (!_bound && BtnUpgrade is not null)
        {
            BtnUpgrade.OnClick.AddListener(OnClickUpgrade);
            _bound = true;
        }
        RefreshGUI();
    }

    public override void Refresh() => RefreshGUI();

    /// <summary>Buys one level if it can; then redraws the row and the list.</summary>
    public void OnClickUpgrade()
    {
        IdleUpgrades.Buy(CurrentType);
        RefreshGUI();
        RefreshInfobarGold?.Invoke();
    }

    public void RefreshGUI()
    {
        var row = IdleUpgrades.Of(CurrentType);
        if (row is null) return;
        int level = row.Level;
        if (TxtHeader is not null) TxtHeader.Value = LocalizedText.Upper(Dialogs.GetText(row.Header));
        if (TxtLvl is not null) TxtLvl.Value = "-" + Number(level) + "-";
        if (TxtDescription is not null) TxtDescription.Value = Description(CurrentType, level);
        if (TxtPriceUpgrade is not null) TxtPriceUpgrade.Value = Number(row.NextPrice);
        RefreshColorButtonUpgrade();
    }

    /// <summary>Dark when the next level can't be bought now, light otherwise.</summary>
    public void RefreshColorButtonUpgrade()
    {
        var row = IdleUpgrades.Of(CurrentType);
        if (row is null || BtnUpgrade is null) return;
        bool can = row.CanBuy;
        Mark?.Show(can);
        var color = can ? Color.White : s_unavailable;
        BtnUpgrade.NormalColor = color;
        BtnUpgrade.HighlightedColor = can ? new Color(1.12f, 1.12f, 1.12f) : color;
        if (_partColors.Length == 0) FindParts();
        for (int i = 0; i < _parts.Count; i++)
        {
            var c = _partColors[i];
            float dim = _parts[i] is Text ? CaptionDim : s_unavailable.R;
            _parts[i].Color = can ? c : new Color(c.R * dim, c.G * dim, c.B * dim, c.A);
        }
    }

    private void FindParts()
    {
        var found = new List<Graphic>();
        BtnUpgrade!.GameObject.GetComponentsInChildren(found, includeInactive: true);
        for (int i = 0; i < found.Count; i++)
        {
            // the outline stays dark and the face follows the button's own tint
            if (found[i].GameObject == BtnUpgrade.GameObject || found[i] == BtnUpgrade.TargetGraphic) continue;
            _parts.Add(found[i]);
        }
        _partColors = new Color[_parts.Count];
        for (int i = 0; i < _parts.Count; i++) _partColors[i] = _parts[i].Color;
    }

    /// <summary>The row's present value, and in the palette's good colour what one more level adds.</summary>
    public static string Description(IdleUpgradeKind type, int level) => type switch
    {
        IdleUpgradeKind.ResourcesDecreaseCostUpgrader =>
            Upper(Dialog.Cost) + ":\n-" + Number(level) + " " + Green(Gain(type)),
        IdleUpgradeKind.EnemyDecreaseHP => "HP:\n -" + Number(level) + "% " + Green(Gain(type)),
        IdleUpgradeKind.EnemyChanceGold =>
            Upper(Dialog.Chance) + ":\n" + Number(GameBalance.GetPercentChanceGoldFromEnemy(level)) + "% " + Green(Gain(type)),
        IdleUpgradeKind.InitialResources =>
            Upper(Dialog.Quantity) + ":\n" + Number(GameBalance.GetInitialResourcesQuantity(level)) + " " + Green(Gain(type)),
        IdleUpgradeKind.EnemyIdleSpoilsOfWar =>
            Upper(Dialog.Quantity) + ":\n" + Percent(GameBalance.GetKoefficientSpoilsOfWarGold(level)) + "% " + Green(Gain(type)),
        IdleUpgradeKind.EnemyIdleIncomeGold =>
            Upper(Dialog.Quantity) + ":\n" + Percent(GameBalance.GetKoefficientIncomeGold(level)) + "% " + Green(Gain(type)),
        _ => "",
    };

    /// <summary>What one more level adds (the row and its tooltip say the same).</summary>
    public static string Gain(IdleUpgradeKind type) => type switch
    {
        IdleUpgradeKind.ResourcesDecreaseCostUpgrader => "-1",
        IdleUpgradeKind.EnemyDecreaseHP => "-1%",
        IdleUpgradeKind.EnemyChanceGold => "+1%",
        IdleUpgradeKind.InitialResources => "+5",
        IdleUpgradeKind.EnemyIdleSpoilsOfWar or IdleUpgradeKind.EnemyIdleIncomeGold => "+2%",
        _ => "",
    };

    private static string Upper(Dialog key) => LocalizedText.Upper(Dialogs.GetText(key).TrimEnd());

    // on the row's parchment: the palette's ink, dark enough to read (the bright lime of old was not)
    private static string Green(string text) => "<color=" + Palette.GoodInk + ">" + text + "</color>";

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    // 1.02 as 102: rounded, so a float just under the whole number does not show 101.99999
    private static string Percent(float factor) =>
        Math.Round(100.0 * factor, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
