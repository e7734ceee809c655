/*
 * Plays the lucky wheel scene headless and checks that the segment under the pointer is the prize
 * paid, that a spin costs one token, and that the ways out stay shut while the wheel turns. The
 * prize tests take a Holdings snapshot, spin, let the host run until the wheel has stopped, and
 * read the segment from the wheel's final angle. AssertPaid then compares that snapshot with a
 * fresh one against s_prizes, whose index is the segment number. The first snapshot has to come
 * before the spin, or a prize already paid would be in both.
 */
using Tidewatch.MiniGames;
using Tidewatch.MiniGames.LuckyWheel;
using Tidewatch.Platform;
using Tidewatch.Scenes.MiniGames;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.MiniGames;

public class LuckyWheelTests
{
    // At hut level 1 (a new game's; the save can hold no lower) the capacity is 5,000, so a resource segment pays 500.
    private const int HutLevel = 1;
    private const int ResourcePrize = 500;

    /// <summary>What each segment pays, by segment: the ledger entry, whether it is a level, and how much.</summary>
    private static readonly (LedgerEntry entry, bool level, int amount, string label)[] s_prizes =
    [
        (LedgerEntry.CaptainGun, true, 1, "+1"),
        (LedgerEntry.Ore, false, ResourcePrize, "+500"),
        (LedgerEntry.CaptainMusket, true, 1, "+1"),
        (LedgerEntry.CaptainVip, true, 10, "+10"),
        (LedgerEntry.Wood, false, ResourcePrize, "+500"),
        (LedgerEntry.Gold, false, 0, ""),
        (LedgerEntry.Gold, false, 10, "+10"),
        (LedgerEntry.Fish, false, ResourcePrize, "+500"),
        (LedgerEntry.ChestA, false, 2, "+2"), // two chests of any kind
        (LedgerEntry.Stone, false, ResourcePrize, "+500"),
    ];

    /// <summary>
    /// These entries are read with GetQuantity and those in s_levels with GetLVL. AssertPaid looks
    /// only at entries in the snapshot, so a prize entry missing from both lists would go
    /// unchecked. Tokens are left out because a spin spends one, which would count as an unexpected
    /// change.
    /// </summary>
    private static readonly LedgerEntry[] s_quantities =
        [LedgerEntry.Gold, LedgerEntry.Ore, LedgerEntry.Wood, LedgerEntry.Fish, LedgerEntry.Stone, LedgerEntry.ChestA, LedgerEntry.ChestB, LedgerEntry.ChestC];
    private static readonly LedgerEntry[] s_levels = [LedgerEntry.CaptainGun, LedgerEntry.CaptainMusket, LedgerEntry.CaptainVip];

    private static MiniGameStage Wheel(int tokens, float step = HeadlessHost.DefaultStep, bool breaks = false) =>
        new(LuckyWheelScene.Name, tokens, hutLevel: HutLevel, step: step, breaks: breaks);

    private static Dictionary<LedgerEntry, int> Holdings(MiniGameStage stage)
    {
        var ledger = stage.Session.Upgrades;
        var held = new Dictionary<LedgerEntry, int>();
        foreach (var e in s_quantities) held[e] = ledger.GetQuantity(e);
        foreach (var e in s_levels) held[e] = ledger.GetLVL(e);
        // chests of the three kinds count as one prize
        held[LedgerEntry.ChestA] += held[LedgerEntry.ChestB] + held[LedgerEntry.ChestC];
        // The other two kinds are already added into ChestA. If they stayed, winning two ChestB
        // would raise ChestB from 0 to 2 and fail as a change outside the prize.
        held.Remove(LedgerEntry.ChestB);
        held.Remove(LedgerEntry.ChestC);
        return held;
    }

    /// <summary>The change between two holdings must be exactly the segment's prize and nothing else.</summary>
    private static void AssertPaid(int segment, Dictionary<LedgerEntry, int> before, Dictionary<LedgerEntry, int> after)
    {
        var prize = s_prizes[segment];
        foreach (var (entry, was) in before)
        {
            // Segment 3 with CaptainVip at 0 expects 10 there and the old value everywhere else.
            // Segment 5 has amount 0, so even its own entry, gold, must stay as it was.
            int expected = was + (entry == prize.entry ? prize.amount : 0);
            Assert.True(expected == after[entry], $"segment {segment}: {entry} {was} -> {after[entry]}, expected {expected}");
        }
    }

    [Fact]
    public void Ten_thousand_spins_hit_each_segment_about_a_tenth_of_the_time_and_pay_exactly_its_prize()
    {
        const int spins = 10_000;
        var stage = Wheel(spins, step: 0.1f);
        var wheel = stage.Find<WheelController>();
        var trigger = stage.Find<SpinTrigger>();
        var hits = new int[WheelPrizes.SegmentCount];
        long played = stage.Session.Statistic.Get(StatCounter.MinigamesPlay);

        for (int i = 0; i < spins; i++)
        {
            // Nothing spends the winnings between spins, so about 1,000 hits of 500 take each
            // resource far past the 5,000 capacity, and every hit must still pay in full.
            var before = Holdings(stage);
            int tokens = stage.Tokens;
            trigger.RunWheel();
            // Checked before any frame runs: the token is taken by RunWheel itself, not when the
            // wheel stops.
            Assert.Equal(tokens - 1, stage.Tokens);
            Assert.True(stage.Host.RunUntil(() => !wheel.IsSpinning, WheelController.SpinSeconds + 0.5f), "the wheel never stopped");
            // the segment the player sees at the pointer is the one paid
            int segment = WheelController.SegmentAt(wheel.MainWheel!.Transform.LocalEulerZ);
            hits[segment]++;
            AssertPaid(segment, before, Holdings(stage));
        }

        // 1/10 of 10,000 is 1,000 with a standard deviation of 30: five of them either way
        for (int s = 0; s < hits.Length; s++) Assert.InRange(hits[s], 850, 1150);
        Assert.Equal(0, stage.Tokens);
        Assert.Equal(played + spins, stage.Session.Statistic.Get(StatCounter.MinigamesPlay));
        Assert.Equal(0, stage.World.Prefs.GetInt("TORVALE_RESOURCES_TOKEN", -1)); // every spin's token is saved as spent
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_spin_that_stops_on_a_segment_shows_and_saves_its_prize(int segment)
    {
        var stage = Wheel(1);
        // Swapped in after the scene has loaded and before the spin, so the spin draws this value:
        // segment 3 draws ResultMin + 3. The stopping angle is still checked below, which ties the
        // draw to what the player sees.
        stage.World.Random = new State.FixedRandom(WheelController.ResultMin + segment);
        var before = Holdings(stage);
        stage.Find<SpinTrigger>().RunWheel();
        // Only 0.2 seconds beyond the spin, because the prize plate fades and goes by itself and a
        // longer wait could find it gone.
        stage.Host.RunFor(WheelController.SpinSeconds + 0.2f);

        var wheel = stage.Find<WheelController>();
        Assert.Equal(segment, WheelController.SegmentAt(wheel.MainWheel!.Transform.LocalEulerZ));
        AssertPaid(segment, before, Holdings(stage));
        var popup = stage.World.FindObjectOfType<PrizePopup>(includeInactive: true)!;
        // The empty segment must show no plate at all, so the label is compared only for the other
        // nine.
        Assert.Equal(segment != WheelPrizes.EmptySegment, popup.IsShowing);
        if (popup.IsShowing) Assert.Equal(s_prizes[segment].label, popup.TxtRewardCount!.Value);

        // what was paid is in the save, not only in memory
        var saved = Holdings(stage);
        // The snapshot above must come first: after the reload the ledger holds what was read
        // back, and a prize that was never written would make the two differ.
        GameDataComponent.LoadState(GameData.Session);
        Assert.Equal(saved, Holdings(stage));
    }

    [Fact]
    public void No_spin_without_a_token_none_while_the_wheel_turns_and_no_way_out_until_it_stops()
    {
        var stage = Wheel(0);
        var wheel = stage.Find<WheelController>();
        stage.Tap("spin");
        Assert.False(wheel.IsSpinning);
        Assert.Equal(0f, wheel.MainWheel!.Transform.LocalEulerZ);
        Assert.Equal(0, stage.Session.Statistic.Get(StatCounter.MinigamesPlay));

        // Two tokens, so that the second tap is refused because the wheel is turning and not for
        // want of a token; one spin leaves 2 - 1 = 1.
        stage.Session.Upgrades.Increase(LedgerEntry.Token, 2);
        stage.Tap("spin");
        stage.Host.RunFor(1f);
        stage.Tap("spin"); // ignored: the wheel is turning
        Assert.Equal(1, stage.Tokens);
        Assert.Equal(1, stage.Session.Statistic.Get(StatCounter.MinigamesPlay));
        Assert.False(stage.CanTap("back"));
        Assert.False(stage.CanTap("next"));
        stage.Host.PressBack(); // Esc is held back too
        Assert.Equal(LuckyWheelScene.Name, stage.SceneName);

        // One second of the spin has already run, so a further full SpinSeconds is sure to pass
        // its end.
        stage.Host.RunFor(WheelController.SpinSeconds);
        Assert.False(wheel.IsSpinning);
        stage.Tap("next");
        stage.Host.RunFor(0.3f);
        Assert.Equal(SnailRacesScene.Name, stage.SceneName);
        stage.Tap("previous");
        stage.Host.RunFor(0.3f);
        Assert.Equal(LuckyWheelScene.Name, stage.SceneName);
        stage.Tap("back");
        stage.Host.RunFor(0.3f);
        Assert.Equal(MiniGameStage.MenuStandIn, stage.SceneName);
    }
}
