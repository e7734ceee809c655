using System.Globalization;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Menus.Main;

/// <summary>
/// The captain's page: his three weapons (five upgrade points make one shown level), what his VIP level
/// gives, and his experience towards the next VIP level. Refreshed each time it is shown.
/// </summary>
public sealed class HeroPanel : LanguageAware
{
    /// <summary>
    /// With 13 points a weapon shows level 2 and its bar stands at 3.
    /// </summary>
    public const int PointsPerLevel = 5;
    public const int ExperiencePerVip = 50;
    /// <summary>
    /// The VIP lines share one label, so they are joined with this tag.
    /// </summary>
    private const string LineBreak = "<br>";

    public Text? TxtGunLvl, TxtGunTitle, TxtGunDamage;
    public Text? TxtMusketLvl, TxtMusketTitle, TxtMusketDamage;
    public Text? TxtBuckshotLvl, TxtBuckshotTitle, TxtBuckshotCritPower;
    public Text? TxtVipInfo, TxtVIPExperience, TxtVIPLvl;
    public Slider? ObjProgressBarGun, ObjProgressBarMusket, ObjProgressBarBuckshot, ObjProgressBarVIP;

    public override void Refresh()
    {
        var ledger = Session.Upgrades;
        int level = ledger.GetCaptainLVL();

        Set(TxtGunTitle, Upper(Dialog.Hero_Gun));
        Set(TxtMusketTitle, Upper(Dialog.Hero_Musket));
        Set(TxtBuckshotTitle, Upper(Dialog.Hero_Buckshot));
        Weapon(LedgerEntry.CaptainGun, TxtGunLvl, ObjProgressBarGun);
        Weapon(LedgerEntry.CaptainMusket, TxtMusketLvl, ObjProgressBarMusket);
        Weapon(LedgerEntry.CaptainBuckshot, TxtBuckshotLvl, ObjProgressBarBuckshot);
        Set(TxtGunDamage, Upper(Dialog.Damage) + Number(ledger.GetDamageCaptainBy2Guns()));
        Set(TxtMusketDamage, Upper(Dialog.Damage) + Number(ledger.GetDamageCaptainByMusket()));
        // the buckshot multiplies a critical hit's damage (x2.02 at the start); the chance of one is the captain's 10 %
        Set(TxtBuckshotCritPower, Upper(Dialog.Critical_damage) + "×" + ledger.GetCritPowerCaptain().ToString("0.##", CultureInfo.InvariantCulture));

        // the rest is measured against the same moment it is computed from, so 24 hours read 24h 0m
        long now = Timer.GetCurrentTimeInTicks(World.Clock);
        long rest = GameBalance.GetTimeInTicksToBOSSRefresh(now, level) - now;
        Set(TxtVipInfo,
            Upper(Dialog.Damage) + Number(100 + GameBalance.GetCaptainDamageInPercents(level)) + "%" + LineBreak +
            Upper(Dialog.Restore_tokens) + Number(GameBalance.GetCountDailyTokens(level)) + LineBreak +
            Upper(Dialog.Critical_chance) + "10%" + LineBreak +
            Upper(Dialog.Restore_tasks) + Number(GameBalance.GetQuantityRefreshTasks(level)) + LineBreak +
            Upper(Dialog.Boss_resurection) + RestText(rest) + LineBreak +
            Upper(Dialog.Team) + "5" + LineBreak);

        int experience = ledger.GetLVL(LedgerEntry.CaptainVip);
        if (ObjProgressBarVIP is not null) ObjProgressBarVIP.Value = experience % ExperiencePerVip;
        Set(TxtVIPExperience, Dialogs.GetText(Session, Dialog.Experience) + ": " + Number(experience) + "/" + Number(experience / ExperiencePerVip * ExperiencePerVip + ExperiencePerVip));
        Set(TxtVIPLvl, "VIP " + Number(level));
    }

    /// <summary>The bosses' rest at this level in the language's words; 0 minutes once the level makes it nothing.</summary>
    public string RestText(long restTicks) => TimeWords.HoursAndMinutes(Session, restTicks);

    private void Weapon(LedgerEntry entry, Text? levelLabel, Slider? bar)
    {
        int points = Session.Upgrades.GetLVL(entry);
        Set(levelLabel, Dialogs.GetText(Session, Dialog.LVL) + Number(points / PointsPerLevel));
        if (bar is not null) bar.Value = points % PointsPerLevel;
    }

    private string Upper(Dialog key) => LocalizedText.Upper(Dialogs.GetText(Session, key), Session.Language);

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.Value = text;
    }
}
