/*
 * Checks how analytics calls become logged (event, parameter, value) records, and how the bridge
 * readies the service and the player's identifier. The constructor registers one recording service
 * in a headless world; tests then call Analytics or AnalyticsBridge on that world and compare what
 * the recorder holds, in order. xunit builds a new instance of the class for each test case, so
 * recorder, preferences and log start fresh. The session test runs a start scene with its own
 * world and registers the same recorder there first.
 */
using Tidewatch.Common;
using Tidewatch.GameServices;
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;
using Logged = Tidewatch.Game.Tests.GameServices.RecordingAnalyticsService.Logged;

namespace Tidewatch.Game.Tests.GameServices;

public class AnalyticsTests
{
    private readonly RecordingAnalyticsService _service = new();
    private readonly HeadlessHost _host = TestHost.New();

    /// <summary>
    /// Analytics finds its service through the world, so this must come before a test sends
    /// anything; in a world without the registration, reports are dropped.
    /// </summary>
    public AnalyticsTests() => _host.World.Register<IAnalyticsService>(_service);

    private World World => _host.World;
    private MemoryLog Log => _host.Log();

    /// <summary>
    /// The data argument is treated differently by event. It can become the value (earn_gold 350
    /// logs 350), move into the parameter's name (max_wave 20 logs completed_20 with value 1) or be
    /// dropped (waves_done 57 and kill_enemy 9 log 1).
    /// </summary>
    [Theory]
    [InlineData(AnalyticsEvent.waves_done, 57, "waves_done", "wave", 1)]
    [InlineData(AnalyticsEvent.max_wave, 20, "max_wave", "completed_20", 1)]
    [InlineData(AnalyticsEvent.earn_gold, 350, "earn_gold", "gold", 350)]
    [InlineData(AnalyticsEvent.spend_gold, 40, "spend_gold", "gold", 40)]
    [InlineData(AnalyticsEvent.kill_enemy, 9, "kill_enemy", "enemy", 1)]
    [InlineData(AnalyticsEvent.tutorial_res_3_complete, 1, "tutorial", "tutorial_res_3_complete", 1)]
    [InlineData(AnalyticsEvent.start_boss_1, 1, "boss_start", "start_boss_1", 1)]
    [InlineData(AnalyticsEvent.destroy_boss_2, 1, "boss_destroy_2", "destroy_boss_2", 1)]
    [InlineData(AnalyticsEvent.chest_open_video, 1, "chest_opening", "chest_open_video", 1)]
    [InlineData(AnalyticsEvent.run_minigame_slither_race, 1, "minigame_runing_2", "slither_race", 1)]
    [InlineData(AnalyticsEvent.parrot_click, 1, "animal_click", "parrot_click", 1)]
    [InlineData(AnalyticsEvent.session, 1, "session", "screen_loaded", 1)]
    [InlineData(AnalyticsEvent.change_language, 1, "change_language", "changing", 1)]
    public void Send_logs_one_event_with_the_names_of_the_vocabulary(AnalyticsEvent e, long data, string name, string parameter, long value)
    {
        Analytics.Send(World, e, data);

        // Comparing the whole list also fails the test if a second event is logged.
        Assert.Equal([new Logged(name, parameter, value)], _service.Events);
    }

    /// <summary>
    /// The experience name can't be had by cutting a prefix off the enum name:
    /// watch_video_open_chest gives open_chest, but watch_video_x2Speed stays whole and
    /// watch_video_change_card gives change_cards_effects.
    /// </summary>
    [Theory]
    [InlineData(AnalyticsEvent.watch_video_x2Speed, "watch_video_x2Speed")]
    [InlineData(AnalyticsEvent.watch_video_open_chest, "open_chest")]
    [InlineData(AnalyticsEvent.watch_video_change_task, "change_task")]
    [InlineData(AnalyticsEvent.watch_video_change_card, "change_cards_effects")]
    [InlineData(AnalyticsEvent.watch_video_reward_tokens, "watch_video_reward_tokens")]
    public void Advert_rewards_log_a_video_event_then_the_experience_report(AnalyticsEvent e, string action)
    {
        // The 99 must not turn up in either event; both are logged with value 1.
        Analytics.Send(World, e, 99);

        Assert.Equal([new Logged("video", e.ToString(), 1), new Logged("experience", action, 1)], _service.Events);
    }

    /// <summary>
    /// C# lets any number be cast to an enum, so Send has to cope with values that have no name as
    /// well as with NOTHING.
    /// </summary>
    [Theory]
    [InlineData(AnalyticsEvent.NOTHING)]
    [InlineData((AnalyticsEvent)7)]
    [InlineData((AnalyticsEvent)999)]
    public void Values_outside_the_vocabulary_log_nothing(AnalyticsEvent e)
    {
        Analytics.Send(World, e, 1);
        Assert.Empty(_service.Events);
    }

    [Fact]
    public void The_other_reports_build_their_names()
    {
        Analytics.SendOpenScreen(World, Panel.open_screen_map);
        Analytics.SendFeedbacksStart(World);
        Analytics.SendFeedbacksStar(World, 4);
        Analytics.ChestOpenSendType(World, "C");
        Analytics.SendQuantitySession(World, 10);
        // A purchase makes two events, PURCHASING with value 1 and then MONEY with the price, so
        // these seven calls leave eight records.
        Analytics.SendAnalyticAboutPurchase(World, "tokens_100", 199);
        Analytics.SendAnalyticAboutExp(World, "LUCKIE_WHEEL", 10);

        Assert.Equal(
        [
            new Logged("open_screen_map", "panel", 1),
            new Logged("x_feedback_show", "review", 1),
            new Logged("x_feedback_star_4", "review", 1),
            new Logged("x_chest_open_type__C", "chest", 1),
            new Logged("x_session_10", "session", 1),
            new Logged("PURCHASING", "tokens_100", 1),
            new Logged("MONEY", "tokens_100", 199),
            new Logged("experience", "LUCKIE_WHEEL", 10),
        ], _service.Events);
    }

    [Fact]
    public void A_failing_service_is_logged_and_swallowed_and_a_failed_purchase_event_skips_the_second()
    {
        // The recorder refuses the event of this name. The empty list below shows that MONEY,
        // which would follow, is not sent once PURCHASING has failed.
        _service.FailOn = "PURCHASING";
        Analytics.SendAnalyticAboutPurchase(World, "tokens_100", 199);
        Assert.Empty(_service.Events);
        Assert.Contains(Log.Lines, l => l.Contains("service refused PURCHASING"));

        // The same rule holds for advert rewards: when the video event is refused, the experience
        // report after it is skipped.
        _service.FailOn = "video";
        Analytics.Send(World, AnalyticsEvent.watch_video_automode, 1);
        Assert.Empty(_service.Events);
    }

    [Fact]
    public void Without_a_service_reports_go_nowhere()
    {
        // The constructor registered nothing in this second world, so Send and Prepare must both
        // return without throwing.
        var bare = TestHost.New().World;
        Analytics.Send(bare, AnalyticsEvent.kill_enemy, 1);
        AnalyticsBridge.Prepare(bare);
        Assert.False(AnalyticsBridge.Initialized(bare));
        Assert.Empty(_service.Events);
    }

    [Fact]
    public void The_identifier_is_made_once_and_reused()
    {
        // With nothing stored, the first call makes a GUID and saves it under G_PL; the later call
        // must read that one back, or the player would count as a new one.
        string first = AnalyticsBridge.GetUniqID(World.Prefs, Log);
        Assert.True(Guid.TryParse(first, out _));
        Assert.Equal(first, World.Prefs.GetString("G_PL"));

        Assert.Equal(first, AnalyticsBridge.GetUniqID(World.Prefs, Log));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("empty")]
    [InlineData("not a guid")]
    [InlineData("a guid without its dashes")]
    [InlineData("a megabyte")]
    public void An_unusable_identifier_is_replaced(string damage)
    {
        // A number stored where a string is expected: the lookup must replace it instead of
        // failing on the type.
        if (damage == "int") World.Prefs.SetInt("G_PL", 5);
        else World.Prefs.SetString("G_PL", damage switch
        {
            "empty" => "",
            "not a guid" => "player-one",
            "a guid without its dashes" => Guid.NewGuid().ToString("N"),
            _ => new string('x', 1_000_000), // would be copied into every analytics line
        });

        string id = AnalyticsBridge.GetUniqID(World.Prefs, Log);

        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(id, World.Prefs.GetString("G_PL"));
    }

    [Fact]
    public void Preparing_an_available_service_names_the_user_and_enables_collection()
    {
        // Holds back the availability answer until Answer is called, so the test can see that
        // Prepare alone does not mark the bridge as initialized.
        _service.AnswerLater = true;
        AnalyticsBridge.Prepare(World);
        Assert.False(AnalyticsBridge.Initialized(World));

        _service.Answer();

        Assert.True(AnalyticsBridge.Initialized(World));
        Assert.True(_service.CollectionEnabled);
        // The user id is the identifier that the preferences hold under G_PL, so events and later
        // runs share one name for the player.
        Assert.Equal(World.Prefs.GetString("G_PL"), _service.UserId);
        Assert.Equal("Google", _service.UserProperties["sign_up_method"]);
        Assert.Equal(TimeSpan.FromMinutes(30), _service.SessionTimeout);
    }

    [Fact]
    public void An_unavailable_service_is_left_alone_with_an_error_naming_the_status()
    {
        // Here the answer comes within Prepare, as AnswerLater is not set. No user id may be given
        // to a service that reported itself unavailable.
        _service.Availability = AnalyticsAvailability.Unavailable;
        AnalyticsBridge.Prepare(World);

        Assert.False(AnalyticsBridge.Initialized(World));
        Assert.Null(_service.UserId);
        Assert.Contains(Log.Lines, l => l.Contains("Unavailable"));
    }

    /// <summary>
    /// A session is reported when its number is 5 or less, or a multiple of ten: 6 and 11 are
    /// silent, 10 and 20 are not.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(20, true)]
    public void The_start_reports_sessions_1_to_5_and_every_tenth(int session, bool reported)
    {
        var run = new State.StartSceneRun();
        run.World.Register<IAnalyticsService>(_service);
        // The preference holds the number of the previous session as text, and the start adds one:
        // for session 6 it holds "5".
        run.Prefs.SetString("GAME_STAT_SESSION", (session - 1).ToString());

        run.Run(0.1f);

        // Looks for one name only, so other events logged by the start don't affect the result.
        Assert.Equal(reported, _service.Events.Exists(e => e.Event == "x_session_" + session));
    }
}
