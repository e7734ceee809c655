using System.Globalization;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// The best-buy adviser over the island's four upgrade buttons: of the batches they would buy now, the one that pays
/// back soonest gets the star (<see cref="BestBuy"/>), and each button's tooltip says its payback. On the base side a
/// purchase pays back in the seconds its extra resource takes to bring in the price; on the battle side it costs so
/// much per damage a second it adds. The buttons tell it when they redraw; it weighs once a frame at most. Off in the
/// settings, no star and no tooltip line.
/// </summary>
public sealed class UpgradeAdviser : GameComponent
{
    /// <summary>The four buttons, in their order.</summary>
    public readonly IslandUpgradeButton?[] Buttons = new IslandUpgradeButton?[4];
    /// <summary>The star on each button, shown on the advised one.</summary>
    public readonly GameObject?[] Marks = new GameObject?[4];
    public FireRates Fire;

    private readonly BuyOption[] _options = new BuyOption[4];
    private bool _dirty = true;

    /// <summary>The advised button's index, or <see cref="BestBuy.None"/>.</summary>
    public int Advised { get; private set; } = BestBuy.None;

    public bool IsOn => Session.Settings.IsAdviserOn;

    /// <summary>A button redrew (a purchase, a side switch, a batch change, new stock): weigh again this frame.</summary>
    public void Invalidate() => _dirty = true;

    protected override void LateUpdate()
    {
        if (!_dirty) return;
        _dirty = false;
        Weigh();
    }

    /// <summary>Weighs the four batches now and moves the star.</summary>
    public void Weigh()
    {
        Advised = BestBuy.None;
        if (IsOn)
        {
            var ledger = Session.Upgrades;
            var weapon = Session.GetDefenseWeaponStatusSimple();
            for (int i = 0; i < _options.Length; i++)
            {
                var button = Buttons[i];
                _options[i] = button is not null && UpgradePayback.IsWeighed(button.Role)
                    ? UpgradePayback.Of(ledger, Session.Cards, button.Role, button.Wanted, weapon, Fire)
                    : default;
            }
            Advised = BestBuy.Pick(_options);
        }
        for (int i = 0; i < Marks.Length; i++)
            if (Marks[i] is { } mark && mark.ActiveSelf != (i == Advised)) mark.SetActive(i == Advised);
    }

    /// <summary>The adviser's lines for a button's tooltip (empty when it is off): the star's words on the advised one,
    /// then the payback, or what a line that deals no damage gives instead.</summary>
    public string TooltipLines(IslandUpgradeButton button)
    {
        if (!IsOn) return "";
        int index = Array.IndexOf(Buttons, button);
        var role = button.Role;
        if (!UpgradeRoles.TryGetLine(role, out var line)) return "";
        var ledger = Session.Upgrades;
        if (!UpgradePayback.IsWeighed(role))
        {
            var (levels, _, _) = UpgradePayback.Batch(ledger, line, button.Wanted);
            return DefenceGain(ledger, role, levels);
        }
        var option = UpgradePayback.Of(ledger, Session.Cards, role, button.Wanted, Session.GetDefenseWeaponStatusSimple(), Fire);
        string payback;
        if (!(option.GainPerSecond > 0)) payback = Dialogs.GetText(World.Session(), Dialog.ADVISER_NO_GAIN);
        else if (UpgradeRoles.IsResource(role)) payback = Fill(Dialog.ADVISER_PAYBACK, TimeToAfford.Duration(Seconds(option.Payback)));
        else payback = Fill(Dialog.ADVISER_DAMAGE, OneDecimal(option.GainPerSecond), OneDecimal(option.Payback));
        return index >= 0 && index == Advised ? Dialogs.GetText(World.Session(), Dialog.ADVISER_BEST) + "\n" + payback : payback;
    }

    // what the defence and repair lines give instead of damage, for the batch
    private string DefenceGain(Ledger ledger, UpgradeRole role, int levels)
    {
        int level = ledger.GetLVL(role == UpgradeRole.Defense ? LedgerEntry.Defense : LedgerEntry.Repair);
        if (role == UpgradeRole.Defense)
        {
            int tower = ledger.GetLVL(LedgerEntry.BuildingTower01);
            int hp = GameBalance.GetMaxDefense(Session.Cards, tower, level + levels, 0) - GameBalance.GetMaxDefense(Session.Cards, tower, level, 0);
            return Fill(Dialog.ADVISER_DEFENCE_INSTEAD, hp.ToString(CultureInfo.InvariantCulture));
        }
        int repair = GameBalance.GetRepairHPInSecond(Session.Cards, level + levels) - GameBalance.GetRepairHPInSecond(Session.Cards, level);
        return Fill(Dialog.ADVISER_REPAIR_INSTEAD, repair.ToString(CultureInfo.InvariantCulture));
    }

    private static long Seconds(double payback) => payback >= long.MaxValue ? long.MaxValue : (long)Math.Ceiling(payback);

    private static string OneDecimal(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    private static string Fill(Dialog key, string a) => Dialogs.GetText(GameData.Session, key).Replace("{0}", a, StringComparison.Ordinal);

    private static string Fill(Dialog key, string a, string b) =>
        Dialogs.GetText(GameData.Session, key).Replace("{0}", a, StringComparison.Ordinal).Replace("{1}", b, StringComparison.Ordinal);
}
