/*
 * Plays the event card panel on a headless island. A card goes from Default to Inverted when it is
 * turned and to MovedLeft when all three are turned and gather; then the descriptions and the
 * close button come. Three places are watched throughout: the session's EnemyEvents,
 * ResourceEvents and DefenseEvents hold the draw, session.Cards holds the factors of the balance,
 * and the preferences hold the stored keys. The factors and keys follow only when the panel
 * closes, while Relaunch shows what of an unfinished draw outlives a restart.
 */
using System.Reflection;
using Tidewatch.Battle;
using Tidewatch.Game.Tests.Island;
using Tidewatch.Meta.Panels;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Meta;

/// <summary>The event cards at the start of a run after a rebirth: the draw's odds, the turn and the redraw, and the balance only after closing.</summary>
public class EventCardsPanelTests
{
    /// <summary>The island at the start of the first run after a rebirth, the cards not yet drawn.</summary>
    private static IslandHudRun AfterRebirth() => new(p =>
    {
        // One rebirth, three keys at NONE and the status BEGIN together make the panel open by
        // itself; the last island test below shows that rebirths alone don't.
        p.SetString("GAME_STAT_RESTART", "1");
        p.SetString(GameSession.KeyEnemyCard, "NONE");
        p.SetString(GameSession.KeyResourceCard, "NONE");
        p.SetString(GameSession.KeyDefenseCard, "NONE");
    }, status: "BEGIN");

    /// <summary>
    /// Adds up the three stages that follow the turning of the last card, with 0.2 s to spare, so
    /// callers keep working when the panel's timings change.
    /// </summary>
    private static void WaitForDescriptions(IslandHudRun run) =>
        run.Host.RunFor(EventCardsPanel.TurnSeconds + EventCardsPanel.GatherSeconds + EventCardsPanel.InfoDelay + 0.2f);

    [Fact]
    public void The_descriptions_and_the_close_button_come_as_the_turned_cards_reach_the_left()
    {
        var run = AfterRebirth();
        var panel = run.Find<EventCardsPanel>();
        run.Tap("open-all");
        // InfoDelay is left out on purpose here: text and close button must be there 0.1 s after
        // the gathering, with no pause in which the player has no way on.
        run.Host.RunFor(EventCardsPanel.TurnSeconds + EventCardsPanel.GatherSeconds + 0.1f);
        Assert.All(panel.Cards, card => Assert.True(card.Description!.GameObject.ActiveSelf && card.Description.Value.Length > 0));
        Assert.True(run.CanTap("close"), "no way on once the cards are at rest; tappable: " + string.Join(", ", TapTargets.ActiveNames(run.World)));
    }

    public static TheoryData<CardGroup> Groups() => new(CardGroup.Enemy, CardGroup.Resource, CardGroup.Defense);

    [Theory]
    [MemberData(nameof(Groups))]
    public void Over_ten_thousand_draws_each_event_comes_as_often_as_two_thirds_or_one_third_split_over_its_kinds(CardGroup group)
    {
        var run = AfterRebirth();
        var panel = run.Find<EventCardsPanel>();
        var session = run.Host.Session();
        Assert.True(panel.IsOpen);
        const int draws = 10_000;
        var counts = new Dictionary<EventCard, int>();
        for (var i = 0; i < draws; i++)
        {
            // Draws directly, without turning cards, so that ten thousand draws cost no play time;
            // the result is read from the session's field for that group.
            panel.GenerateNewEvent(group);
            var card = group switch
            {
                CardGroup.Enemy => session.EnemyEvents,
                CardGroup.Resource => session.ResourceEvents,
                _ => session.DefenseEvents,
            };
            counts[card] = counts.GetValueOrDefault(card) + 1;
        }

        var kinds = EventCardDeck.KindsOf(group);
        // Each kind has a favourable and an unfavourable card, so all of them must have come at
        // least once and no card of another group may turn up.
        Assert.Equal(2 * kinds.Count, counts.Count);
        foreach (var kind in kinds)
        {
            // The two thirds and the one third are shared evenly among the kinds of the group:
            // with two kinds a favourable card has p = 1/3 and an unfavourable one 1/6.
            foreach (var (card, p) in new[] { (kind.Favourable, 2.0 / 3 / kinds.Count), (kind.Unfavourable, 1.0 / 3 / kinds.Count) })
            {
                var expected = draws * p;
                // This is 4.5 standard deviations of a binomial count. For p = 1/3 the deviation
                // is about 47 and the bound about 212, so 3122 to 3545 draws pass.
                var bound = 4.5 * Math.Sqrt(draws * p * (1 - p)); // far outside chance, so only a wrong draw fails
                Assert.InRange(counts.GetValueOrDefault(card), expected - bound, expected + bound);
            }
        }
    }

    [Fact]
    public void A_drawn_enemy_card_changes_the_next_waves_hit_points_only_once_the_panel_is_closed()
    {
        var run = AfterRebirth();
        var session = run.Host.Session();
        run.World.Random = new State.FixedRandom(1); // favourable, second kind: enemy hit points -25 %
        // Taken before any card is turned, as the measure for the two readings that follow.
        var neutral = HitPointsAtWaveOne(session);
        run.Tap("card-enemy");
        run.Tap("card-resource");
        run.Tap("card-defence");
        WaitForDescriptions(run);

        Assert.Equal(EventCard.ENEMY_DEFENSE_DOWN, session.EnemyEvents);
        // The card is drawn and known to the session, yet the factor, the hit points and the
        // stored key are still those of a run without cards.
        Assert.Equal(1f, session.Cards.EnemyHP);
        Assert.Equal(neutral, HitPointsAtWaveOne(session));
        Assert.Equal("NONE", run.World.Prefs.GetString(GameSession.KeyEnemyCard));

        run.Tap("close");
        var weakened = HitPointsAtWaveOne(session);
        Assert.Equal(0.75f, session.Cards.EnemyHP);
        // Takes out the values that also occur without the card. What remains can come only from
        // the weakened balance, so an enemy with such hit points proves that the card is in force.
        weakened.ExceptWith(neutral);
        Assert.NotEmpty(weakened);

        session.SetGameStatus(GameStatus.IDLE); // the run begins
        Assert.True(run.Host.RunUntil(() => Enemies.GetCountEnemies(run.Host.Session()) > 0, 10f), "no enemy came");
        var enemy = Enemies.Live(run.Host.Session())[0].GetComponent<EnemyController>()!; // the one that came, not a hidden one of the pools
        Assert.Contains(enemy.MaxHP, weakened);
    }

    /// <summary>
    /// One value per enemy kind at wave one, with the player's IdleEnemyDecreaseHP level taken in;
    /// kinds with equal hit points fall together in the set.
    /// </summary>
    private static HashSet<int> HitPointsAtWaveOne(GameSession session)
    {
        var set = new HashSet<int>();
        foreach (var kind in Enum.GetValues<EnemyKind>()) set.Add(GameBalance.GetEnemyHP(session.Cards, kind, 1, session.Upgrades.GetLVL(LedgerEntry.IdleEnemyDecreaseHP)));
        return set;
    }

    [Fact]
    public void A_player_turns_the_three_cards_redraws_once_for_free_turns_them_again_and_closes_with_the_three_kept()
    {
        var run = AfterRebirth();
        var panel = run.Find<EventCardsPanel>();
        var session = run.Host.Session();
        // Remembered so that the redraw further down can be seen to raise this level by exactly
        // one.
        var experience = session.Upgrades.GetLVL(LedgerEntry.CaptainVip);
        Assert.False(run.CanTap("close")); // a new run draws its cards first

        // two cards turned: nothing gathers, no text, and back leaves the panel to ask about quitting
        run.Tap("card-enemy");
        run.Tap("card-resource");
        run.Host.RunFor(EventCardsPanel.TurnSeconds + 0.1f);
        run.Tap("card-enemy"); // already turned: ignored
        WaitForDescriptions(run);
        // The statuses stand in the order enemy, resource, defence. Two turned cards stay where
        // they are, however long one waits; only the third sets the gathering off.
        Assert.Equal([CardStatus.Inverted, CardStatus.Inverted, CardStatus.Default], panel.Statuses);
        Assert.False(panel.Cards[0].Description!.GameObject.ActiveSelf);
        run.Host.PressBack();
        run.Host.StepFrame();
        Assert.True(panel.IsOpen);
        // Answers the quit question that back brought up; it has to go before the third card can
        // be tapped.
        run.Tap("cancel");
        run.Host.StepFrame();

        run.Tap("card-defence");
        run.Host.RunFor(EventCardsPanel.TurnSeconds + 0.1f);
        // After the turn alone the status is already MovedLeft: it changes as the gathering
        // begins, not when the cards arrive.
        Assert.Equal([CardStatus.MovedLeft, CardStatus.MovedLeft, CardStatus.MovedLeft], panel.Statuses);
        Assert.False(run.CanTap("close")); // the descriptions come 1.6 s after the gathering
        WaitForDescriptions(run);
        Assert.Equal(EventCardDeck.Description(session, session.DefenseEvents), panel.Cards[2].Description!.Value);

        run.Tap("refresh-cards"); // the free redraw
        run.Host.StepFrame();
        // A redraw doesn't deal new cards at once. It clears the draw and lays the cards face
        // down, so the player turns them again and close is gone until then.
        Assert.Equal(EventCard.NONE, session.EnemyEvents);
        Assert.Equal([CardStatus.Default, CardStatus.Default, CardStatus.Default], panel.Statuses);
        Assert.False(run.CanTap("close"));
        Assert.Equal(experience + 1, session.Upgrades.GetLVL(LedgerEntry.CaptainVip));

        run.Tap("open-all");
        WaitForDescriptions(run);
        Assert.False(run.CanTap("refresh-cards")); // the next redraw needs a break, and none has loaded
        // Kept before closing, so that the stored keys are compared with what the player saw and
        // not with a later reading of the session.
        var drawn = (session.EnemyEvents, session.ResourceEvents, session.DefenseEvents);
        run.Tap("close");
        run.Host.StepFrame();

        Assert.False(panel.IsOpen);
        Assert.Equal(drawn.EnemyEvents.ToString(), run.World.Prefs.GetString(GameSession.KeyEnemyCard));
        Assert.Equal(drawn.ResourceEvents.ToString(), run.World.Prefs.GetString(GameSession.KeyResourceCard));
        Assert.Equal(drawn.DefenseEvents.ToString(), run.World.Prefs.GetString(GameSession.KeyDefenseCard));
        Assert.NotEqual(EventCard.NONE, drawn.EnemyEvents);
        Assert.NotEqual(EventCard.NONE, drawn.ResourceEvents);
        Assert.NotEqual(EventCard.NONE, drawn.DefenseEvents);
        // One free redraw was used; closing the panel doesn't set the counter back.
        Assert.Equal(1, panel.CounterRefresh);
    }

    /// <summary>The game closed as a player closes it and started again on the same save, five minutes on.</summary>
    private static HeadlessHost Relaunch(HeadlessHost closed)
    {
        closed.Session().SaveAll();
        // The new host shares nothing with the old one but the preferences, so whatever the tests
        // find again was saved there; the clock stands five minutes after the start of the first
        // run.
        var host = TestHost.New(9, IslandHudRun.Start.AddMinutes(5), prefs: closed.World.Prefs);
        host.LoadScene(Tidewatch.Scenes.Island.IslandScene.Name);
        host.StepFrame();
        return host;
    }

    private static (EventCard Enemy, EventCard Resource, EventCard Defense) Drawn(HeadlessHost host)
    {
        var session = host.Session();
        return (session.EnemyEvents, session.ResourceEvents, session.DefenseEvents);
    }

    /// <summary>
    /// Inactive objects are searched as well, because the tests also ask a closed panel whether it
    /// is open.
    /// </summary>
    private static EventCardsPanel PanelOf(HeadlessHost host) =>
        host.World.FindObjectOfType<EventCardsPanel>(includeInactive: true) ?? throw new InvalidOperationException("no card panel");

    [Fact]
    public void A_relaunch_before_the_cards_are_in_play_shows_the_same_cards_face_up_and_the_used_free_redraw_stays_used()
    {
        var run = AfterRebirth();
        run.Tap("card-enemy");
        run.Tap("card-defence");
        // With two of three cards turned nothing gathers, so the game is closed in the middle of a
        // draw.
        run.Host.RunFor(EventCardsPanel.TurnSeconds + 0.2f);
        var (enemy, defence) = (run.Host.Session().EnemyEvents, run.Host.Session().DefenseEvents);

        var host = Relaunch(run.Host);
        var panel = PanelOf(host);
        Assert.True(panel.IsOpen);
        Assert.Equal([CardStatus.Inverted, CardStatus.Default, CardStatus.Inverted], panel.Statuses);
        // The untouched resource card comes back as NONE: a restart neither deals it nor turns it.
        Assert.Equal((enemy, EventCard.NONE, defence), Drawn(host));
        Assert.Equal(EventCardDeck.PictureOf(enemy), panel.Cards[0].Picture!.Sprite);
        Assert.Equal(0, panel.CounterRefresh);
        Assert.True(panel.BtnOkay!.GameObject.ActiveSelf); // as mid-draw: open-all for the rest, no continue yet
        Assert.False(panel.BtnClose!.GameObject.ActiveSelf);

        // all three turned and the free redraw used: the next start shows the new draw and asks a break for another
        panel.FlipCardsAndShowNewEvents();
        host.RunFor(EventCardsPanel.TurnSeconds + EventCardsPanel.GatherSeconds + EventCardsPanel.InfoDelay + 0.2f);
        // This uses the free redraw. The flip after it deals a second set, and that is the one the
        // next start has to show.
        panel.TapRefresh();
        panel.FlipCardsAndShowNewEvents();
        host.RunFor(EventCardsPanel.TurnSeconds + EventCardsPanel.GatherSeconds + EventCardsPanel.InfoDelay + 0.2f);
        var drawn = Drawn(host);

        var next = Relaunch(host);
        var again = PanelOf(next);
        Assert.True(again.IsOpen);
        // All three come back as Inverted, although the gathering was over before the restart;
        // their place on the left and the visible description are checked separately below.
        Assert.All(again.Statuses, s => Assert.Equal(CardStatus.Inverted, s));
        Assert.Equal(drawn, Drawn(next));
        Assert.Equal(1, again.CounterRefresh);
        Assert.True(again.ImgIconAdsRefreshEvents!.ActiveSelf);
        Assert.True(again.Cards[2].Description!.GameObject.ActiveSelf); // face up on the left, as left

        // once in play, the next start draws nothing and shows nothing
        again.CloseCardsEvent();
        // The cards were put in play by the close before this restart, so the panel stays shut
        // while the session still holds the same three.
        var last = Relaunch(next);
        Assert.False(PanelOf(last).IsOpen);
        Assert.Equal(drawn, Drawn(last));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_the_free_redraw_the_next_one_comes_only_with_a_break_watched_to_the_end(bool watched)
    {
        // Stands in for the ad service, so the test itself decides whether the reward is earned
        // before the break closes.
        var ads = new GameServices.FakeRewardedAdService();
        var run = new IslandHudRun(p =>
        {
            // Only the number of rebirths is set; the card keys are left out, and with the status
            // BEGIN the panel still opens for a draw.
            p.SetString("GAME_STAT_RESTART", "2");
        }, status: "BEGIN", services: w => w.Register<IRewardedAdService>(ads));
        var session = run.Host.Session();
        var panel = run.Find<EventCardsPanel>();
        run.Tap("open-all");
        WaitForDescriptions(run);
        run.Tap("refresh-cards");
        run.Tap("open-all");
        WaitForDescriptions(run);
        // The free redraw is spent, so the icon now tells that the next one costs a break.
        Assert.True(panel.ImgIconAdsRefreshEvents!.ActiveSelf);
        var drawn = session.EnemyEvents;

        run.Tap("refresh-cards");
        // The service may create breaks ahead of need, so the one actually shown is picked out.
        var shown = ads.Created.Find(a => a.Shown)!;
        Assert.NotNull(shown);
        Assert.Equal(drawn, session.EnemyEvents); // nothing changes while the break plays
        // The reward comes before the close, and the close settles the outcome: with it the panel
        // redraws, without it everything stays.
        if (watched) shown.Earn();
        shown.Close();
        run.Host.StepFrame();

        // Watched to the end, the draw is cleared, the counter goes to 2 and close is gone until
        // the cards are turned again. Broken off, the cards, the counter at 1 and the close button
        // stay as they were.
        Assert.Equal(watched ? EventCard.NONE : drawn, session.EnemyEvents);
        Assert.Equal(watched ? 2 : 1, panel.CounterRefresh);
        Assert.Equal(!watched, run.CanTap("close"));
    }

    [Fact]
    public void In_play_a_badge_shows_the_runs_cards_gathered_with_their_numbers_and_closing_keeps_them()
    {
        // Three stored cards and no status BEGIN: the run is under way, so the panel stays shut
        // until the HUD opens it.
        var run = new IslandHudRun(p =>
        {
            p.SetString("GAME_STAT_RESTART", "1");
            p.SetString(GameSession.KeyEnemyCard, nameof(EventCard.ENEMY_ATTACK_UP));
            p.SetString(GameSession.KeyResourceCard, nameof(EventCard.RESOURCES_GOLD_UP));
            p.SetString(GameSession.KeyDefenseCard, nameof(EventCard.DEFENSE_DEFENSE_DOWN));
        });
        var panel = run.Find<EventCardsPanel>();
        Assert.False(panel.IsOpen);
        run.Find<Tidewatch.Island.IslandHudController>().OpenEvents();

        Assert.True(panel.IsOpen);
        Assert.Equal(EventCardDeck.Description(run.Session, EventCard.RESOURCES_GOLD_UP), panel.Cards[1].Description!.Value);
        // The gold factor is 2, and (2 - 1) * 100 gives the +100 % on the card; the same factor is
        // checked in the balance below.
        Assert.Contains("+100 %", panel.Cards[1].Description!.Value);
        Assert.Equal(EventCardsPanel.UnfavourableTint, panel.Cards[2].Plate!.Color);
        run.Tap("close");
        Assert.False(panel.IsOpen);
        // Closing this view must not be taken for the end of a draw: key and factors are the same
        // as before it was opened.
        Assert.Equal(nameof(EventCard.ENEMY_ATTACK_UP), run.World.Prefs.GetString(GameSession.KeyEnemyCard));
        Assert.Equal(1.25f, run.Host.Session().Cards.EnemyAttack);
        Assert.Equal(2f, run.Host.Session().Cards.Gold);
    }

    [Fact]
    public void After_a_rebirth_the_next_island_start_lays_out_three_cards_face_down_and_the_old_cards_are_gone()
    {
        var run = new IslandHudRun(p => p.SetString(GameSession.KeyEnemyCard, nameof(EventCard.ENEMY_ATTACK_UP)));
        Assert.False(run.Find<EventCardsPanel>().IsOpen);
        // Shows that the old card really was in force, so that the factor of 1 after the rebirth
        // means something.
        Assert.Equal(1.25f, run.Host.Session().Cards.EnemyAttack);

        RunEnd.CollectSpoilsAndRebirth(run.Host.Session(), 10);
        // The rebirth changes the session; the panel opens when the island is loaded again.
        run.Host.LoadScene(Tidewatch.Scenes.Island.IslandScene.Name);
        run.Host.StepFrame();

        var panel = run.Find<EventCardsPanel>();
        Assert.True(panel.IsOpen);
        Assert.Equal([CardStatus.Default, CardStatus.Default, CardStatus.Default], panel.Statuses);
        // Neutral at once, before a new card is turned: the old run's card doesn't reach into the
        // new one.
        Assert.Equal(1f, run.Host.Session().Cards.EnemyAttack);
        Assert.True(run.CanTap("card-enemy") && run.CanTap("card-resource") && run.CanTap("card-defence") && run.CanTap("open-all"));
        Assert.False(run.CanTap("close"));
        Assert.False(run.CanTap("tasks")); // the panel covers the display
    }

    [Fact]
    public void The_panel_stays_shut_in_the_first_run_and_in_normal_play()
    {
        var first = new IslandHudRun(status: "FIRST_RUN");
        Assert.False(first.Find<EventCardsPanel>().IsOpen);
        // Three rebirths with the usual status open nothing, so it is the beginning of a run that
        // counts and not the number of rebirths.
        var playing = new IslandHudRun(p => p.SetString("GAME_STAT_RESTART", "3"));
        Assert.False(playing.Find<EventCardsPanel>().IsOpen);
    }

    /// <summary>
    /// Found by reflection, so a float factor added to CardModifiers later is checked without a
    /// change here.
    /// </summary>
    private static readonly PropertyInfo[] s_modifiers = Array.FindAll(
        typeof(CardModifiers).GetProperties(BindingFlags.Public | BindingFlags.Instance), p => p.PropertyType == typeof(float));

    /// <summary>
    /// Takes all cards from the enum, so a new one joins the test by itself; NONE is left out
    /// because the test demands exactly one changed factor.
    /// </summary>
    public static TheoryData<EventCard> Events()
    {
        var data = new TheoryData<EventCard>();
        foreach (var card in Enum.GetValues<EventCard>())
            if (card != EventCard.NONE) data.Add(card);
        return data;
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void A_cards_stated_number_is_the_factor_it_puts_into_the_balance(EventCard card)
    {
        var before = Array.ConvertAll(s_modifiers, p => (float)p.GetValue(CardModifiers.None)!);
        object withCard = CardModifiers.None.With(card);
        var changed = new List<float>();
        for (var i = 0; i < s_modifiers.Length; i++)
        {
            var now = (float)s_modifiers[i].GetValue(withCard)!;
            // Compared without tolerance: a factor the card doesn't concern must keep exactly its
            // value.
            if (now != before[i]) changed.Add(now);
        }

        // One expectation for two rules: the card changes a single factor, and its new value is
        // the one FactorOf states.
        Assert.Equal([EventCardDeck.FactorOf(card)], changed);
        var amount = EventCardDeck.Amount(card);
        // The two attack count cards state the signed number itself; the others state the change
        // in per cent, so 1.25 becomes "+25 %" and 0.75 becomes "-25 %". Rounding comes before the
        // cast, which would otherwise cut 24.99 down to 24.
        var expected = card is EventCard.ENEMY_ATTACK_COUNT_UP or EventCard.ENEMY_ATTACK_COUNT_DOWN
            ? changed[0].ToString("+0;-0", System.Globalization.CultureInfo.InvariantCulture)
            : ((int)MathF.Round((changed[0] - 1f) * 100f)).ToString("+0;-0", System.Globalization.CultureInfo.InvariantCulture) + " %";
        Assert.Equal(expected, amount);
        Assert.Contains(amount, EventCardDeck.Description(TestHost.New().Session(), card));
        // The deck and the badges on the island each judge whether a card helps the player, and
        // the two must agree for every card.
        Assert.Equal(EventCardDeck.IsFavourable(card), Tidewatch.Island.EventBadges.HelpsPlayer(card));
    }
}
