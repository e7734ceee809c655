using System.Globalization;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Main;

/// <summary>
/// One row of the permanent upgrades: picture, header, level, what the upgrade does now and at the next level (in
/// green), the price of the next level and the buy button, dark when the gold does not pay or the cap is reached.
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
    /// <summary>How many levels a tap buys; one without it.</summary>
    public BuyBatch? Batch;
    /// <summary>The best-buy star: on the row the last finished forecast says helps most, while the gold pays for it.</summary>
    public GameObject? AdviceMark;

    public IdleUpgradeKind CurrentType { get; private set; } = IdleUpgradeKind.ResourcesDecreaseCostUpgrader;

    private bool _bound;
    private Action? _batchChanged, _forecastChanged;
    private LastForecast? _forecasts;

    private int Wanted => Batch?.Wanted ?? 1;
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
            if (Batch is not null) Batch.Changed += _batchChanged ??= RefreshGUI;
            _bound = true;
        }
        RefreshGUI();
    }

    public override void Refresh() => RefreshGUI();

    protected override void OnEnable()
    {
        _forecasts = LastForecast.For(World);
        _forecasts.Changed += _forecastChanged ??= RefreshGUI;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_forecasts is not null && _forecastChanged is not null) _forecasts.Changed -= _forecastChanged;
    }

    protected override void OnDestroy()
    {
        if (Batch is not null && _batchChanged is not null) Batch.Changed -= _batchChanged;
    }

    /// <summary>Buys the chosen batch if the gold pays for it (ten only when it pays all ten); then redraws the row and the list.</summary>
    public void OnClickUpgrade()
    {
        int wanted = Wanted;
        int before = IdleUpgrades.Of(CurrentType)?.Level(Session.Upgrades) ?? 0;
        if (wanted == 1) IdleUpgrades.Buy(Session.Upgrades, CurrentType);
        else if (IdleUpgrades.Plan(Session.Upgrades, CurrentType, wanted) is var (levels, _) && levels > 0 && (wanted <= 0 || levels >= wanted))
            IdleUpgrades.BuyLevels(Session.Upgrades, CurrentType, levels);
        // the forecast was of the save before this purchase: its advice no longer holds
        if ((IdleUpgrades.Of(CurrentType)?.Level(Session.Upgrades) ?? 0) != before) _forecasts?.Drop();
        RefreshGUI();
        RefreshInfobarGold?.Invoke();
    }

    public void RefreshGUI()
    {
        var row = IdleUpgrades.Of(CurrentType);
        if (row is null) return;
        int level = row.Level(Session.Upgrades);
        if (TxtHeader is not null) TxtHeader.Value = LocalizedText.Upper(Dialogs.GetText(Session, row.Header), Session.Language);
        if (TxtLvl is not null) TxtLvl.Value = Fill(Dialog.IDLE_LEVEL, Number(level));
        if (TxtDescription is not null) TxtDescription.Value = Description(CurrentType, level, row.IsAtCap(Session.Upgrades));
        if (TxtPriceUpgrade is not null) TxtPriceUpgrade.Value = Number(PriceShown(row));
        RefreshColorButtonUpgrade();
    }

    /// <summary>Dark when the next level can't be bought now, light otherwise.</summary>
    public void RefreshColorButtonUpgrade()
    {
        var row = IdleUpgrades.Of(CurrentType);
        if (row is null || BtnUpgrade is null) return;
        int wanted = Wanted;
        bool can = wanted == 1 ? row.CanBuy(Session.Upgrades)
            : IdleUpgrades.Plan(Session.Upgrades, CurrentType, wanted).Levels is var levels && levels > 0 && (wanted <= 0 || levels >= wanted);
        Mark?.Show(can);
        bool advised = can && IsAdvised();
        if (AdviceMark is not null && AdviceMark.ActiveSelf != advised) AdviceMark.SetActive(advised);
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

    // the adviser is on and the last forecast's most helpful upgrade is this row's
    private bool IsAdvised() =>
        Session.Settings.IsAdviserOn && _forecasts?.Finished?.Best is { } best && best.Kind == CurrentType;

    /// <summary>The adviser's tooltip line ("\n" first), empty when it is off or no finished forecast covers the row.</summary>
    public string AdviceLine()
    {
        if (!Session.Settings.IsAdviserOn || _forecasts is null || !_forecasts.TryGet(CurrentType, out var now, out var after)) return "";
        var key = IsAdvised() ? Dialog.ADVISER_FORECAST_BEST : Dialog.ADVISER_FORECAST;
        return "\n" + Dialogs.GetText(Session, key).Replace("{0}", Number(after.WaveMedian), StringComparison.Ordinal)
            .Replace("{1}", Number(now.WaveMedian), StringComparison.Ordinal)
            .Replace("{2}", Number(after.Runs), StringComparison.Ordinal);
    }

    // the next level's price, the next ten's, or what as many as the gold pays cost together
    private long PriceShown(IdleUpgrade row)
    {
        int wanted = Wanted;
        if (wanted == 1) return row.NextPrice(Session.Upgrades);
        if (wanted > 1) return IdleUpgrades.PriceOfLevels(Session.Upgrades, CurrentType, wanted);
        var (levels, price) = IdleUpgrades.Plan(Session.Upgrades, CurrentType, 0);
        return levels > 0 ? price : row.NextPrice(Session.Upgrades);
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

    /// <summary>
    /// Two lines in words and numbers: the effect now, and in the palette's good colour the effect of the next level
    /// (the starting resources say that they come with the next run, the only upgrade that waits for it).
    /// </summary>
    public static string Description(IdleUpgradeKind type, int level, bool atCap = false)
    {
        var now = Fill(Dialog.IDLE_NOW, Effect(type, level));
        if (atCap) return now + "\n" + Dialogs.GetText(GameData.Session, Dialog.TOOLTIP_MAX_LEVEL);
        var next = now + "\n" + Fill(Dialog.IDLE_NEXT, Green(Effect(type, level + 1)));
        return type == IdleUpgradeKind.InitialResources ? next + "\n(" + Dialogs.GetText(GameData.Session, Dialog.IDLE_FROM_NEXT_RUN) + ")" : next;
    }

    /// <summary>What the upgrade does at a level, in the language's words.</summary>
    public static string Effect(IdleUpgradeKind type, int level) => type switch
    {
        IdleUpgradeKind.InitialResources => Fill(Dialog.IDLE_EFFECT_INITIAL, Number(GameBalance.GetInitialResourcesQuantity(level))),
        IdleUpgradeKind.ResourcesDecreaseCostUpgrader => Fill(Dialog.IDLE_EFFECT_COST, Number(GameBalance.GetDecreaseUpgradeResources(level))),
        IdleUpgradeKind.EnemyDecreaseHP => Fill(Dialog.IDLE_EFFECT_ENEMY_HP, Number(level)),
        IdleUpgradeKind.EnemyChanceGold => Fill(Dialog.IDLE_EFFECT_GOLD, Number(GameBalance.GetPercentChanceGoldFromEnemy(level))),
        IdleUpgradeKind.EnemyIdleSpoilsOfWar => Fill(Dialog.IDLE_EFFECT_SPOILS, Percent(GameBalance.GetKoefficientSpoilsOfWarGold(level))),
        IdleUpgradeKind.EnemyIdleIncomeGold => Fill(Dialog.IDLE_EFFECT_OFFLINE, Percent(GameBalance.GetKoefficientIncomeGold(level))),
        _ => "",
    };

    private static string Fill(Dialog template, string value) => Dialogs.GetText(GameData.Session, template).Replace("{0}", value, StringComparison.Ordinal);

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

    // on the row's parchment: the palette's ink, dark enough to read (the bright lime of old was not)
    private static string Green(string text) => "<color=" + Palette.For(GameData.Session).GoodInk + ">" + text + "</color>";

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    // 1.02 as 102: rounded, so a float just under the whole number does not show 101.99999
    private static string Percent(float factor) =>
        Math.Round(100.0 * factor, 2).ToString("0.##", CultureInfo.InvariantCulture);
}
