using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// One of the four upgrade buttons at the bottom of the island screen. On the gathering side it raises
/// its resource line, on the battle side its defence line; the side is read from the game state, so the
/// button follows the camera whoever turns it. A tap buys one level if the stock pays for it; taps have
/// no cooldown. The view shows the line's icon and level, what it yields now and what the next level
/// adds, and the price with the paying resource's icon, greyed while the stock cannot pay.
/// </summary>
public sealed class IslandUpgradeButton : GameComponent, IRefreshableView
{
    private const string HitPoints = " hp";
    private const string Damage = " dmg";
    private const string Plus = "+";
    private const string BallistaGain = "+1% dmg";
    public static readonly Color Affordable = Color.White;
    public static readonly Color Unaffordable = new(0.55f, 0.55f, 0.55f, 1f);

    public UpgradeRole BaseRole = UpgradeRole.Everything;
    public UpgradeRole BattleRole = UpgradeRole.Everything;

    public Button? Btn;
    public Image? Frame;
    public Image? BtnIcon;
    public Image? IconResourceUpgrade;
    public Text? ResourceLVL;
    public Text? TxtCurrentProduction;
    public Text? TxtAddMiningOnNextLvl;
    public Text? TxtUpgradePrice;
    public UpgradeSparks? Sparks;
    /// <summary>The check mark or lock beside the price, in the palette's colours.</summary>
    public GoodBadMark? Mark;
    /// <summary>Refreshed after every tap so the counters show the new amounts.</summary>
    public IslandHudController? UI;
    /// <summary>How many levels a tap buys; one without it.</summary>
    public BuyBatch? Batch;
    /// <summary>Told at every tint, so the best-buy star follows the prices and the stock.</summary>
    public UpgradeAdviser? Adviser;

    private CachedLabel? _level, _production, _next, _price;
    private Action? _onClick, _batchChanged;
    private IslandSide _drawnSide = (IslandSide)(-1);
    private BigWeaponState _drawnWeapon = (BigWeaponState)(-1);
    private string _perSecond = "";

    /// <summary>The role for the side the camera shows now.</summary>
    public UpgradeRole Role => Session.CurrentScreen == IslandSide.BattleField ? BattleRole : BaseRole;

    protected override void Awake()
    {
        _onClick = OnClick;
        _batchChanged = RefreshView;
    }

    protected override void OnDestroy()
    {
        if (Batch is not null) Batch.Changed -= _batchChanged;
    }

    /// <summary>How many levels a tap asks for now (0: as many as the stock pays).</summary>
    public int Wanted => Batch?.Wanted ?? 1;

    protected override void Start()
    {
        _perSecond = Dialogs.GetText(World.Session(), Dialog.Resources_per_second);
        // the scene hands the batch over after adding the button, so the button listens from its first frame
        if (Batch is not null) Batch.Changed += _batchChanged;
        RefreshView();
        if (Btn is not null)
        {
            Btn.OnClick.RemoveAllListeners();
            Btn.OnClick.AddListener(_onClick!);
        }
        RefreshIcon();
    }

    // The side and the big weapon can change from anywhere (the camera, the weapon switch); redraw then.
    protected override void Update()
    {
        if (_drawnSide != Session.CurrentScreen || _drawnWeapon != Session.GetDefenseWeaponStatusSimple())
        {
            RefreshView();
            RefreshIcon();
        }
    }

    /// <summary>One tap: the chosen batch of levels if the stock pays for it, a burst on a resource line's success, then the redraw.</summary>
    public void OnClick() => Buy(Wanted);

    /// <summary>
    /// Buys <paramref name="wanted"/> levels of the line shown (0: as many as the stock pays). Ten are bought only when
    /// the stock pays all ten; the automatic mode presses for one.
    /// </summary>
    public void Buy(int wanted)
    {
        SoundController.PlayAudio(World, GameSound.OnClickButton);
        var role = Role;
        if (UpgradeRoles.TryGetLine(role, out var line) && BuyBatchOf(line, wanted) && UpgradeRoles.IsResource(role))
            Sparks?.Emit();
        UI?.RefreshTxtResources();
        RefreshView();
    }

    private bool BuyBatchOf(LedgerEntry line, int wanted)
    {
        var ledger = Session.Upgrades;
        if (wanted == 1) return ledger.IncreaseLVL(line);
        var (levels, _) = ledger.PlanLevels(line, wanted);
        if (levels == 0 || (wanted > 1 && levels < wanted)) return false;
        return ledger.BuyLevels(line, levels) > 0;
    }

    /// <summary>The price the button shows: the next level's, the next ten's, or what as many as the stock pays cost.</summary>
    private long PriceShown(LedgerEntry line, int wanted)
    {
        var ledger = Session.Upgrades;
        if (wanted == 1) return ledger.GetCostUpgradeLVL(line);
        if (wanted > 1) return ledger.PriceOfLevels(line, wanted);
        var (levels, price) = ledger.PlanLevels(line, 0);
        return levels > 0 ? price : ledger.GetCostUpgradeLVL(line);
    }

    /// <summary>Redraws the level, price, production and next-level texts and the tint for the current role.</summary>
    public void RefreshView()
    {
        _drawnSide = Session.CurrentScreen;
        // the scene sets the texts after the component is added, so the labels are made on first use
        _level ??= new CachedLabel(ResourceLVL);
        _production ??= new CachedLabel(TxtCurrentProduction);
        _next ??= new CachedLabel(TxtAddMiningOnNextLvl);
        _price ??= new CachedLabel(TxtUpgradePrice);
        var role = Role;
        if (!UpgradeRoles.TryGetLine(role, out var line)) return;
        var ledger = Session.Upgrades;
        var lvl = ledger.GetLVL(line);
        if (IconResourceUpgrade is not null) IconResourceUpgrade.Sprite = UpgradeRoles.IconOf(UpgradeRoles.PaidWith(role));
        _level!.Write(lvl);
        _price!.Write(PriceShown(line, Wanted));
        switch (role)
        {
            case UpgradeRole.Defense:
                var tower = ledger.GetLVL(LedgerEntry.BuildingTower01);
                var max = GameBalance.GetMaxDefense(Session.Cards, tower, lvl, 0);
                _production!.Write(max, "", HitPoints);
                _next!.Write(GameBalance.GetMaxDefense(Session.Cards, tower, lvl + 1, 0) - max, Plus, HitPoints);
                break;
            case UpgradeRole.Repair:
                _production!.Write(ledger.GetRepairInSecond(), "", _perSecond);
                // the real gain of a level, not a fixed "+1": repair grows by three a level
                _next!.Write(GameBalance.GetRepairHPInSecond(Session.Cards, lvl + 1) - GameBalance.GetRepairHPInSecond(Session.Cards, lvl), Plus, _perSecond);
                break;
            case UpgradeRole.Guns:
                _production!.Write(ledger.GetDamageMusketeer(), "", Damage);
                _next!.Write(GameBalance.GetDamageMusketeer(Session.Cards, lvl + 1) - GameBalance.GetDamageMusketeer(Session.Cards, lvl), Plus, Damage);
                break;
            case UpgradeRole.Bfg:
                var weapon = Session.GetDefenseWeaponStatusSimple();
                if (weapon == BigWeaponState.BallistaActive)
                {
                    _production!.Write(ledger.GetDamageBallista(), "", Damage);
                    _next!.WriteText(BallistaGain);
                }
                else
                {
                    var damage = ledger.GetDamageBigCannon();
                    _production!.Write(damage, "", Damage);
                    var next = GameBalance.GetDamageBigCannon(ledger.GetLVL(LedgerEntry.BuildingCannon), lvl + 1) - damage;
                    _next!.Write(next, Plus, Damage);
                }
                break;
            default:
                _production!.Write(GameBalance.GetResourcePerSecond(Session.Cards, lvl), "", _perSecond);
                _next!.Write(GameBalance.GetResourcePerSecond(Session.Cards, lvl + 1) - GameBalance.GetResourcePerSecond(Session.Cards, lvl), Plus, _perSecond);
                break;
        }
        ApplyTint();
        // a side switch reaches the button through this redraw alone, so the icon follows here too
        RefreshIcon();
    }

    /// <summary>Redraws the button's own icon (the big gun's follows the active weapon).</summary>
    public void RefreshIcon()
    {
        _drawnWeapon = Session.GetDefenseWeaponStatusSimple();
        if (BtnIcon is not null) BtnIcon.Sprite = UpgradeRoles.IconOf(Role, _drawnWeapon);
    }

    /// <summary>Whether the stock pays for the next level now (strictly more than the price, as the ledger asks).</summary>
    public bool CanAfford()
    {
        var role = Role;
        if (!UpgradeRoles.TryGetLine(role, out var line)) return false;
        int wanted = Wanted;
        if (wanted == 1) return Session.Upgrades.GetQuantity(UpgradeRoles.PaidWith(role)) > Session.Upgrades.GetCostUpgradeLVL(line);
        int levels = Session.Upgrades.PlanLevels(line, wanted).Levels;
        return wanted > 1 ? levels >= wanted : levels > 0;
    }

    /// <summary>White while the stock pays for the next level, grey while it does not; the mark says the same.</summary>
    public void ApplyTint()
    {
        var can = CanAfford();
        if (Frame is not null) Frame.Color = can ? Affordable : Unaffordable;
        Mark?.Show(can);
        // what the stock pays for changed with the tint, so the star may move
        Adviser?.Invalidate();
    }
}
