/*
 * Checks the star that marks one permanent upgrade as the best buy, inside a running menu. Each
 * test starts a MenuRun with 5000 gold, hands a forecast built by hand to the world's
 * LastForecast, and reads the stars off the IdleUpgradeRow components it collects from the world's
 * objects. Frames must run between a change and the look at the stars, because the rows take up a
 * new or dropped forecast while the host runs.
 */
using Tidewatch.Common;
using Tidewatch.Game.Tests.Economy;
using Tidewatch.Menus.Main;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Menus;

/// <summary>The best-buy star on the permanent upgrades: from the last finished forecast only, dropped by a purchase, off in the settings.</summary>
public class IdleAdviserTests
{
    // the next run reaches median wave 20; the extra gold chance makes it 24, the lower enemy hit points 22
    private static RunForecast Finished()
    {
        var forecast = new RunForecast(30);
        forecast.SetNow(new ForecastFigures(10, 15, 20, 25));
        // The weaker upgrade goes in first, so a star that merely took the first entry would land
        // on the wrong row.
        forecast.AddUpgrade(new UpgradeForecast(IdleUpgradeKind.EnemyDecreaseHP, new ForecastFigures(10, 16, 22, 27)));
        forecast.AddUpgrade(new UpgradeForecast(IdleUpgradeKind.EnemyChanceGold, new ForecastFigures(10, 18, 24, 30)));
        forecast.Finish();
        return forecast;
    }

    private static IdleUpgradeRow[] Rows(MenuRun run)
    {
        var rows = new List<IdleUpgradeRow>();
        foreach (var o in run.World.Objects)
            if (o.GetComponent<IdleUpgradeRow>() is { } row) rows.Add(row);
        return [.. rows];
    }

    /// <summary>
    /// Fails when no row has its star showing and also when two have, so it proves there is one
    /// best buy at a time.
    /// </summary>
    private static IdleUpgradeRow Marked(MenuRun run) => Assert.Single(Rows(run), r => r.AdviceMark!.ActiveInHierarchy);

    [Fact]
    public void The_star_marks_the_upgrade_the_last_finished_forecast_says_helps_most_until_a_purchase_makes_it_stale()
    {
        var run = new MenuRun(p => p.SetInt("TORVALE_RESOURCES_GOLD", 5000));
        run.Tap("idle");
        Assert.DoesNotContain(Rows(run), r => r.AdviceMark!.ActiveInHierarchy); // no forecast yet, no star

        // This one gets neither figures nor a call to Finish, so keeping it must leave the rows as
        // they were.
        var unfinished = new RunForecast(30);
        LastForecast.For(run.World).Keep(unfinished);
        run.Host.RunFor(0.1f);
        Assert.DoesNotContain(Rows(run), r => r.AdviceMark!.ActiveInHierarchy);

        LastForecast.For(run.World).Keep(Finished());
        run.Host.RunFor(0.1f);
        var marked = Marked(run);
        Assert.Equal(IdleUpgradeKind.EnemyChanceGold, marked.CurrentType);
        // 24 and 20 are the third figures of the marked upgrade and of the run as it stands.
        var tip = marked.GameObject.GetComponent<TooltipTarget>()!.Describe!();
        Assert.Contains(Dialogs.GetText(GameData.Session, Dialog.ADVISER_FORECAST_BEST).Replace("{0}", "24", StringComparison.Ordinal)
            .Replace("{1}", "20", StringComparison.Ordinal).Replace("{2}", "10", StringComparison.Ordinal), tip, StringComparison.Ordinal);

        // buying any permanent upgrade changes the save the forecast was made from
        var other = Array.Find(Rows(run), r => r.CurrentType == IdleUpgradeKind.InitialResources)!;
        // The upgrade bought here is not among those the forecast compared, yet the whole forecast
        // must go.
        other.OnClickUpgrade();
        run.Host.RunFor(0.1f);
        Assert.Null(LastForecast.For(run.World).Finished);
        Assert.DoesNotContain(Rows(run), r => r.AdviceMark!.ActiveInHierarchy);
    }

    [Fact]
    public void The_settings_row_switches_the_adviser_off_and_the_star_and_its_line_go()
    {
        var run = new MenuRun(p => p.SetInt("TORVALE_RESOURCES_GOLD", 5000));
        // Kept before the switch is touched, so the missing star below comes from the setting and
        // not from a missing forecast.
        LastForecast.For(run.World).Keep(Finished());
        run.Tap("settings");
        run.Tap("adviser");
        Assert.False(run.Session.Settings.IsAdviserOn);
        Assert.Equal(0, run.Prefs.GetInt(PlayerSettings.KeyAdviser));
        Assert.Equal(Dialogs.GetText(GameData.Session, Dialog.Settings_off), run.Find<SettingsPanel>().BtnAdviser!.GameObject.GetComponentInChildren<Text>(true)!.Value);

        run.Tap("close");
        run.Tap("idle");
        Assert.DoesNotContain(Rows(run), r => r.AdviceMark!.ActiveInHierarchy);
        var gold = Array.Find(Rows(run), r => r.CurrentType == IdleUpgradeKind.EnemyChanceGold)!;
        Assert.Equal("", gold.AdviceLine());
    }
}
