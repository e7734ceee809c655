/*
 * Loads the island scene on a save with known levels and stocks, steps it headless and judges the
 * workers by what changes: stocks, active objects, recorded sounds and the carrier's position.
 * Load must write the save and swap the audio before the scene loads; after that the tests read
 * and alter the live session. Deliveries turns a run into a list of stock changes, from which the
 * cycle and the amount per trip are checked.
 */
using System.Numerics;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Island;

/// <summary>The gathering side's workers in the island scene, run headless on a seeded save.</summary>
public class WorkersSceneTests
{
    /// <summary>
    /// Seconds are turned into frame counts with this step, so it has to equal what one StepFrame
    /// advances, or every measured time is off.
    /// </summary>
    private const float Frame = HeadlessHost.DefaultStep;

    /// <summary>The four lines, each with its worker's multiplier: the seconds of rate one delivery brings.</summary>
    public static TheoryData<LedgerEntry, float> Lines => new()
    {
        { LedgerEntry.Wood, GatheringWorker.CarpenterMultiplier },
        { LedgerEntry.Fish, GatheringWorker.FisherMultiplier },
        { LedgerEntry.Ore, MinerController.Multiplier },
        { LedgerEntry.Stone, GatheringWorker.MasonMultiplier },
    };

    private static readonly LedgerEntry[] s_lines = [LedgerEntry.Wood, LedgerEntry.Fish, LedgerEntry.Ore, LedgerEntry.Stone];

    /// <summary>
    /// The defaults give a run under way, with auto mode off and no double-speed time, so the rates
    /// are the plain ones. A null audio keeps the host's own.
    /// </summary>
    private static HeadlessHost Load(int level, int stock, string status = "IDLE", IAudio? audio = null)
    {
        var host = TestHost.New(1);
        if (audio is not null) host.World.Audio = audio;
        var prefs = host.World.Prefs;
        prefs.SetString(GameSession.KeyGameStatus, status);
        prefs.SetString("ISLAND_AUTOMODE_STATE", "false");
        prefs.SetInt("ISLAND_X2_TIME", 0);
        foreach (var line in s_lines)
        {
            var name = line.ToString().ToUpperInvariant();
            prefs.SetInt("TORVALE_UPGRADES_" + name, level);
            prefs.SetInt("TORVALE_RESOURCES_" + name, stock);
        }
        host.LoadScene(IslandScene.Name);
        return host;
    }

    private static int Stock(HeadlessHost host, LedgerEntry line) => host.Session().Upgrades.GetQuantity(line);

    /// <summary>Every change of one line over a run: when, and by how much.</summary>
    private static List<(float at, int add)> Deliveries(HeadlessHost host, LedgerEntry line, float seconds)
    {
        var seen = new List<(float, int)>();
        // Starting from the present stock keeps the seeded amount from being listed as a delivery.
        var last = Stock(host, line);
        var frames = (int)MathF.Ceiling(seconds / Frame);
        for (var i = 1; i <= frames; i++)
        {
            host.StepFrame();
            var now = Stock(host, line);
            // Two changes within one frame merge into one entry, and spending would show as a
            // negative amount.
            if (now != last) seen.Add((i * Frame, now - last));
            last = now;
        }
        return seen;
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_worker_delivers_his_multiplier_of_the_rate_once_per_cycle_from_the_start_of_the_run(LedgerEntry line, float multiplier)
    {
        const int level = 3;
        var host = Load(level, stock: 0);
        var deliveries = Deliveries(host, line, 120f);

        // A trip brings rate times multiplier rounded down, but at least 1, so a slow line still
        // delivers.
        var each = Math.Max(1, (int)MathF.Floor(GameBalance.GetResourcePerSecond(host.Session().Cards, level) * multiplier));
        Assert.NotEmpty(deliveries);
        Assert.All(deliveries, d => Assert.Equal(each, d.add));
        // the first comes within the entrance and one cycle, then they recur exactly at the multiplier
        Assert.InRange(deliveries[0].at, 0f, 12f + multiplier);
        // Arrivals are seen only at whole frames, so a gap may be two frames short or four frames
        // long.
        for (var i = 1; i < deliveries.Count; i++)
            Assert.InRange(deliveries[i].at - deliveries[i - 1].at, multiplier - 2 * Frame, multiplier + 4 * Frame);
        // so the stock is the sum of the deliveries the run had time for, within one
        var expected = (120f - deliveries[0].at) / multiplier + 1f;
        // With a first delivery at 10 s and a multiplier of 10, expected is 110 / 10 + 1 = 12, and
        // 11 to 13 pass.
        Assert.InRange(deliveries.Count, expected - 1f, expected + 1f);
        Assert.Equal(each * deliveries.Count, Stock(host, line));
    }

    [Fact]
    public void At_level_one_from_empty_stocks_two_minutes_give_what_the_rates_promise()
    {
        var host = Load(level: 1, stock: 0);
        host.RunFor(120f);

        Assert.InRange(Stock(host, LedgerEntry.Wood), 118, 135);
        Assert.InRange(Stock(host, LedgerEntry.Stone), 59, 69);
        // With the level-one catch of 9 this range means 11 to 14 catches.
        Assert.InRange(Stock(host, LedgerEntry.Fish), 99, 126);
        Assert.InRange(Stock(host, LedgerEntry.Ore), 84, 132);
    }

    [Fact]
    public void A_full_store_takes_nothing_more_and_a_nearly_full_one_fills_exactly_to_its_limit()
    {
        var host = Load(level: 1, stock: 0);
        var limit = (int)host.Session().GetMaxQuantityResources();
        foreach (var line in s_lines) host.Session().Upgrades.Resources[line] = limit;
        // the fisher's catch of 9 would pass the limit from 3 below it
        host.Session().Upgrades.Resources[LedgerEntry.Fish] = limit - 3;

        // The highest stock seen after any frame is kept, because the final value alone would hide
        // a store that overshot and was cut back later.
        var most = new Dictionary<LedgerEntry, int>();
        for (var i = 0; i < (int)(60f / Frame); i++)
        {
            host.StepFrame();
            foreach (var line in s_lines) most[line] = Math.Max(most.GetValueOrDefault(line), Stock(host, line));
        }

        foreach (var line in s_lines)
        {
            Assert.Equal(limit, Stock(host, line));
            Assert.Equal(limit, most[line]);
        }
    }

    [Fact]
    public void After_a_defeat_the_workers_walk_off_the_carrier_goes_and_nothing_more_is_gathered()
    {
        var host = Load(level: 1, stock: 0);
        host.RunFor(20f);
        var workers = host.World.FindObjectOfType<Workers>()!;
        // Shows that all four had come on, so their absence below means they left.
        Assert.True(workers.Carpenter!.ActiveSelf && workers.Mason!.ActiveSelf && workers.Fisher!.ActiveSelf && workers.Miner!.ActiveSelf);

        host.Session().SetGameStatus(GameStatus.LOSE);
        host.RunFor(12f);

        Assert.False(workers.Carpenter.ActiveSelf || workers.Mason.ActiveSelf || workers.Fisher.ActiveSelf || workers.Miner.ActiveSelf);
        Assert.False(workers.BaggageMan!.ActiveSelf);
        // ToArray reads the stocks now; a lazy query would be evaluated after the next 30 s and
        // compare the later stocks with themselves. Deliveries made while the workers walk off are
        // not judged.
        var stocks = s_lines.Select(l => Stock(host, l)).ToArray();
        host.RunFor(30f);
        Assert.Equal(stocks, s_lines.Select(l => Stock(host, l)).ToArray());
    }

    [Theory]
    [InlineData("FIRST_RUN")]
    [InlineData("BEGIN")]
    public void Before_the_run_is_under_way_the_workers_stay_away_until_they_are_brought_on(string status)
    {
        var host = Load(level: 1, stock: 0, status);
        host.RunFor(30f);
        Assert.All(s_lines, line => Assert.Equal(0, Stock(host, line)));

        // the tutorial brings them one by one
        host.World.FindObjectOfType<Workers>()!.Appear(WorkerTeam.MASON);
        host.RunFor(10f);
        Assert.True(Stock(host, LedgerEntry.Stone) > 0);
        // Wood still at zero shows that calling the mason did not bring on the carpenter.
        Assert.Equal(0, Stock(host, LedgerEntry.Wood));
    }

    [Fact]
    public void The_workers_blows_and_the_miners_drop_are_heard_on_the_base_and_not_on_the_battle_field()
    {
        var audio = new Battle.ClipRecorder();
        var host = Load(level: 1, stock: 0, audio: audio);
        host.RunFor(24f);
        // These totals are also the baseline for the second half, where an equal count means not
        // one more sound was played.
        var chops = audio.Count("chop_wood");
        var blows = audio.Count("mining_stone");
        var drops = audio.Count("drop_ore");
        Assert.True(chops >= 15, $"{chops} chops");
        Assert.True(blows >= 16, $"{blows} hammer blows");
        Assert.True(drops >= 1, $"{drops} ore drops");

        // The side is set straight on the session, with no tap or camera ride, so silence is
        // expected from the very next frame.
        host.Session().CurrentScreen = IslandSide.BattleField;
        host.RunFor(24f);
        Assert.Equal(chops, audio.Count("chop_wood"));
        Assert.Equal(blows, audio.Count("mining_stone"));
        Assert.Equal(drops, audio.Count("drop_ore"));
    }

    [Fact]
    public void The_carrier_fetches_from_all_three_heaps_and_the_stone_and_ore_trips_pass_the_door()
    {
        var host = Load(level: 0, stock: 0);
        var carrier = host.World.FindObjectOfType<BaggageCarrier>()!;
        // A set records which points were reached, not how often or in what order.
        var stops = new HashSet<string>();
        for (var i = 0; i < (int)(240f / Frame); i++)
        {
            host.StepFrame();
            var x = carrier.Transform.Position.X;
            if (Near(x, carrier.WoodPoint.X)) stops.Add("wood");
            if (Near(x, carrier.StonePoint.X)) stops.Add("stone");
            if (Near(x, carrier.OrePoint.X)) stops.Add("ore");
            if (Near(x, carrier.BaseDoorPoint.X)) stops.Add("door");
        }
        // Sorting removes the set's arbitrary order, so the expected names are listed
        // alphabetically.
        Assert.Equal(["door", "ore", "stone", "wood"], stops.Order().ToArray());

        // The position is sampled once a frame and along X alone, so a point counts only when a
        // frame finds the carrier within 0.02 of it.
        static bool Near(float a, float b) => MathF.Abs(a - b) < 0.02f;
    }

    [Fact]
    public void Pop_ups_and_footprints_are_reused_so_a_long_run_makes_no_new_ones()
    {
        var host = Load(level: 2, stock: 0);
        // The first minute is a warm-up that lets footprints reach their working number before
        // they are counted.
        host.RunFor(60f);
        var popups = host.World.Find(IslandBaseSide.PopupsName)!;
        int Made() => popups.Transform.ChildCount;
        int Footprints() => CountNamed(host.World, "footprint");
        var popupsMade = Made();
        var footprintsMade = Footprints();
        // Still the number made ahead, so the warm-up needed no extra pop-up.
        Assert.Equal(IslandBaseSide.PopupsMadeAhead, popupsMade);

        host.RunFor(120f);
        Assert.Equal(popupsMade, Made());
        Assert.Equal(footprintsMade, Footprints());
    }

    /// <summary>
    /// Active state is not tested, so a hidden object waiting for reuse counts too; destroyed ones
    /// are left out.
    /// </summary>
    private static int CountNamed(World world, string name)
    {
        var n = 0;
        foreach (var go in world.Objects) if (go.Name == name && !go.IsDestroyed) n++;
        return n;
    }
}
