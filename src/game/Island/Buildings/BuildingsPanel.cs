using System.Globalization;
using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island.Buildings;

/// <summary>
/// The buildings panel on the island: one building at a time with its picture, level, what the next level
/// adds and its three prices in wood, stone and ore; next and previous walk hut, tower, ballista, cannon,
/// ship. The upgrade button slides in whenever the shown building is affordable (the stock equal to a price
/// is enough) and pays the three prices for one level. The shown building is kept while the panel is closed.
/// </summary>
public sealed class BuildingsPanel : GameComponent
{
    public const float RefreshPeriod = 1f;
    public const float SlideSeconds = 0.3f;
    public const float HiddenY = -900f;
    public const float FadeSeconds = 0.15f;
    /// <summary>Above the display, below the message window.</summary>
    public const int BackPriority = 10;

    /// <summary>The walk of the next button; previous walks it backwards.</summary>
    public static readonly BuildingKind[] Walk = [BuildingKind.Hut, BuildingKind.Tower, BuildingKind.Ballista, BuildingKind.Cannon, BuildingKind.Ship];

    public Button? BtnClose, BtnNext, BtnPrevious, BtnUpgrade;
    public Image? ImgIconUpgrade, ImgIconEffect;
    public Text? TxtHeader, TxtUpgradeName, TxtDescription, TxtLvl, TxtStone, TxtWood, TxtOre, TxtBtnUpgrade;
    public EnvironmentController? Environment;

    /// <summary>A price the stock can't pay: the palette's bad colour (red, or orange for colour-blind players).</summary>
    public Color PriceShort => Tidewatch.Common.Palette.For(World.Session()).Bad;
    public Color PriceEnough = Color.White;

    private Action? _refresh;
    private Func<bool>? _onBack;
    private bool _isActive = true;

    public BuildingKind CurrentType { get; private set; } = BuildingKind.Hut;
    public bool IsEnoughWood { get; private set; }
    public bool IsEnoughStone { get; private set; }
    public bool IsEnoughIron { get; private set; }

    /// <summary>Whether the upgrade button is slid in.</summary>
    public bool UpgradeShown => _isActive;

    protected override void Awake()
    {
        _refresh = RefreshCounterAndOpportunityToUpgrade;
        _onBack = () =>
        {
            ClosePanel();
            return true;
        };
    }

    protected override void OnEnable()
    {
        World.AddBackHandler(_onBack!, BackPriority);
        // hidden first, so an affordable building's button slides in at once and another's stays out
        _isActive = false;
        if (BtnUpgrade?.GameObject.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, HiddenY);
        RefreshUpgradeBtnState(IsPossibleToUpgradeConstruction());
        RefreshGui();
        if (TxtBtnUpgrade is not null) TxtBtnUpgrade.Value = Common.LocalizedText.Upper(Dialogs.GetText(World.Session(), Dialog.UPGRADE), World.Session().Language);
        if (TxtHeader is not null) TxtHeader.Value = Common.LocalizedText.Upper(Dialogs.GetText(World.Session(), Dialog.MainMenu_Buildings), World.Session().Language);
        InvokeRepeating(_refresh!, RefreshPeriod, RefreshPeriod);
    }

    protected override void OnDisable()
    {
        World.RemoveBackHandler(_onBack!);
        CancelInvoke(_refresh!);
        if (ImgIconUpgrade is not null) World.Tweens.Kill(ImgIconUpgrade.GameObject);
        if (BtnUpgrade is not null) World.Tweens.Kill(BtnUpgrade.GameObject);
    }

    protected override void Start()
    {
        BtnClose?.OnClick.AddListener(ClosePanel);
        BtnNext?.OnClick.AddListener(NextUpgrade);
        BtnPrevious?.OnClick.AddListener(PreviousUpgrade);
        BtnUpgrade?.OnClick.AddListener(UpgradeConstruction);
    }

    public void OpenPanel() => GameObject.SetActive(true);

    public void ClosePanel() => GameObject.SetActive(false);

    /// <summary>Hut, tower, ballista, cannon, ship and round again.</summary>
    public void NextUpgrade() => Step(+1);

    public void PreviousUpgrade() => Step(-1);

    private void Step(int by)
    {
        int at = Array.IndexOf(Walk, CurrentType);
        if (at >= 0) CurrentType = Walk[(at + by + Walk.Length) % Walk.Length];
        RefreshGui();
    }

    /// <summary>Every second while open: prices recoloured, the button in or out as the stock allows.</summary>
    public void RefreshCounterAndOpportunityToUpgrade()
    {
        bool can = IsPossibleToUpgradeConstruction();
        ColourPrices();
        RefreshUpgradeBtnState(can);
    }

    public static LedgerEntry EntryOf(BuildingKind kind) => kind switch
    {
        BuildingKind.Hut => LedgerEntry.BuildingHut01,
        BuildingKind.Tower => LedgerEntry.BuildingTower01,
        BuildingKind.Ballista => LedgerEntry.BuildingBallista,
        BuildingKind.Ship => LedgerEntry.BuildingShip,
        BuildingKind.Cannon => LedgerEntry.BuildingCannon,
        BuildingKind.Cave => LedgerEntry.BuildingCave01,
        _ => LedgerEntry.BuildingTrolley,
    };

    /// <summary>The price of the shown building's next level in one material.</summary>
    public long Price(LedgerEntry material) => GameBalance.GetQuantityResourcesToUpgradeConstruction(EntryOf(CurrentType), material, Session.Upgrades.GetLVL(EntryOf(CurrentType)));

    /// <summary>Whether the stock pays all three prices of the shown building (equal is enough); never the cave or trolley.</summary>
    public bool IsPossibleToUpgradeConstruction()
    {
        IsEnoughWood = IsEnoughStone = IsEnoughIron = false;
        if (CurrentType is BuildingKind.Cave or BuildingKind.Trolley) return false;
        var ledger = Session.Upgrades;
        IsEnoughStone = ledger.GetQuantity(LedgerEntry.Stone) >= Price(LedgerEntry.Stone);
        IsEnoughWood = ledger.GetQuantity(LedgerEntry.Wood) >= Price(LedgerEntry.Wood);
        IsEnoughIron = ledger.GetQuantity(LedgerEntry.Ore) >= Price(LedgerEntry.Ore);
        return IsEnoughWood && IsEnoughStone && IsEnoughIron;
    }

    /// <summary>The upgrade button: pays wood, stone and ore for one level of the shown building.</summary>
    public void UpgradeConstruction()
    {
        World.Log.Debug(CurrentType.ToString());
        if (!IsPossibleToUpgradeConstruction()) return;
        World.Log.Debug("Улучшено! ");
        var ledger = Session.Upgrades;
        var building = EntryOf(CurrentType);
        // the prices of the level being bought, all read before any is paid
        long wood = Price(LedgerEntry.Wood), stone = Price(LedgerEntry.Stone), ore = Price(LedgerEntry.Ore);
        ledger.Decrease(LedgerEntry.Wood, (int)wood);
        ledger.Decrease(LedgerEntry.Stone, (int)stone);
        ledger.Decrease(LedgerEntry.Ore, (int)ore);
        ledger.Upgrade(building, 1);
        if (CurrentType == BuildingKind.Ballista)
        {
            if (ledger.GetLVL(LedgerEntry.BuildingBallista) == 1)
            {
                Environment?.BuyBallistaAndActivate();
                Session.SelectNextDefenseWeapon();
                World.Prefs.SetInt(GameSession.KeySelectedWeapon, GameSession.SelectedBallista);
            }
            Environment?.RefreshBigGunDmg();
        }
        if (CurrentType == BuildingKind.Cannon) Environment?.RefreshBigGunDmg();
        RefreshGui();
    }

    /// <summary>Redraws the shown building: picture (faded across), name, level, effect, prices and the button.</summary>
    public void RefreshGui()
    {
        if (ImgIconUpgrade is not null)
        {
            var picture = ImgIconUpgrade;
            var sprite = Picture(CurrentType);
            World.Tweens.Kill(picture.GameObject);
            World.Tweens.TweenAlpha(picture, 0f, FadeSeconds).OnComplete(() =>
            {
                picture.Sprite = sprite;
                World.Tweens.TweenAlpha(picture, 1f, FadeSeconds);
            });
        }
        var ledger = Session.Upgrades;
        int level = ledger.GetLVL(EntryOf(CurrentType));
        if (TxtUpgradeName is not null) TxtUpgradeName.Value = Common.LocalizedText.Upper(Dialogs.GetText(World.Session(), NameOf(CurrentType)), World.Session().Language);
        if (TxtLvl is not null) TxtLvl.Value = "-" + N(level) + "-";
        if (TxtDescription is not null) TxtDescription.Value = Description(CurrentType, level);
        if (ImgIconEffect is not null) ImgIconEffect.Sprite = EffectIcon(CurrentType);
        RefreshUpgradeBtnState(IsPossibleToUpgradeConstruction());
        ColourPrices();
    }

    /// <summary>Slides the upgrade button in when it becomes affordable and out when it stops being so.</summary>
    private void RefreshUpgradeBtnState(bool affordable)
    {
        if (BtnUpgrade is null || affordable == _isActive) return;
        _isActive = affordable;
        var go = BtnUpgrade.GameObject;
        var rt = go.GetComponent<RectTransform>()!;
        World.Tweens.Kill(go);
        var from = rt.AnchoredPosition;
        rt.AnchoredPosition = new Vector2(from.X, affordable ? HiddenY : 0f);
        World.Tweens.TweenAnchoredPosition(rt, new Vector2(from.X, affordable ? 0f : HiddenY), SlideSeconds);
        if (BtnUpgrade.TargetGraphic is { } image) image.Color = Color.White;
    }

    private void ColourPrices()
    {
        Paint(TxtStone, IsEnoughStone, LedgerEntry.Stone);
        Paint(TxtWood, IsEnoughWood, LedgerEntry.Wood);
        Paint(TxtOre, IsEnoughIron, LedgerEntry.Ore);
    }

    // The colour is not the only cue: a price the stock can't pay also carries the palette's cross.
    private void Paint(Text? price, bool enough, LedgerEntry material)
    {
        if (price is null) return;
        price.Color = enough ? PriceEnough : PriceShort;
        string amount = N(Price(material));
        price.Value = enough ? amount : Tidewatch.Common.Palette.BadGlyph + " " + amount;
    }

    /// <summary>What the building gives now and, in green, what its next level adds.</summary>
    public string Description(BuildingKind kind, int level)
    {
        switch (kind)
        {
            case BuildingKind.Hut:
            {
                long now = Session.GetMaxQuantityResources(), next = Session.GetMaxQuantityResources(1);
                return Effect(Dialog.Capacity, ":\n") + N(now) + Gain(N(next - now));
            }
            case BuildingKind.Tower:
            {
                int now = GameBalance.GetMaxDefense(Session.Cards, level, 1, 0), next = GameBalance.GetMaxDefense(Session.Cards, level, 1, 1);
                return Effect(Dialog.Defense, ":\n") + N(now) + Gain(N(next - now));
            }
            case BuildingKind.Ballista:
            {
                int now = GameBalance.GetDamageBallista(level, 1, 0), next = GameBalance.GetDamageBallista(level, 1, 1);
                return Effect(Dialog.Damage, "\n") + N(now) + Gain(N(next - now));
            }
            case BuildingKind.Ship:
            {
                int hp = GameBalance.GetMaxHPHeroesShip(level), dmg = GameBalance.GetDamageHeroesShip(level);
                int hpGain = GameBalance.GetMaxHPHeroesShip(level, 1) - hp, dmgGain = GameBalance.GetDamageHeroesShip(level, 1) - dmg;
                return Effect(Dialog.HP_DMG, ":\n") + N(hp) + "/" + N(dmg) + Gain(N(hpGain) + "/" + N(dmgGain));
            }
            case BuildingKind.Cannon:
            {
                int now = GameBalance.GetDamageBigCannon(level, 1), next = GameBalance.GetDamageBigCannon(level + 1, 1);
                return Effect(Dialog.Damage, "\n") + N(now) + Gain(N(next - now));
            }
            default:
                return "";
        }
    }

    private static string Effect(Dialog text, string after) => Common.LocalizedText.Upper(Dialogs.GetText(GameData.Session, text).TrimEnd(' ', ':'), GameData.Session.Language) + after;

    private static string Gain(string gain) => " <color=#00FF00>+ " + gain + "</color>";

    public static Dialog NameOf(BuildingKind kind) => kind switch
    {
        BuildingKind.Hut => Dialog.Buildings_hut,
        BuildingKind.Tower => Dialog.Buildings_tower,
        BuildingKind.Ballista => Dialog.Buildings_ballista,
        BuildingKind.Ship => Dialog.Buildings_ship,
        BuildingKind.Cannon => Dialog.Buildings_cannon,
        BuildingKind.Cave => Dialog.Buildings_cave,
        _ => Dialog.Buildings_trolley,
    };

    private static string Picture(BuildingKind kind) => kind switch
    {
        BuildingKind.Hut => "building_hut",
        BuildingKind.Tower => "tower",
        BuildingKind.Ballista => "ballista",
        BuildingKind.Ship => "heroes_ship",
        BuildingKind.Cannon => "big_cannon",
        _ => "building_cave",
    };

    private static string EffectIcon(BuildingKind kind) => kind switch
    {
        BuildingKind.Hut => "icon_bag_gift",
        BuildingKind.Tower => "icon_hp_tower",
        BuildingKind.Ship => "icon_guns",
        _ => "icon_bfg",
    };

    private static string N(long value) => value.ToString(CultureInfo.InvariantCulture);
}
