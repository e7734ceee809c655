/*
 * Turns game happenings into an event name, one parameter name and one integer, and passes the
 * three to the world's analytics service. Send maps the enum's members through a switch, while the
 * other public methods build their own names and mostly go through Guarded. Both routes end in
 * Log, which does nothing when the world has no analytics service, so that case leaves no warning.
 * An exception thrown on the way is caught and becomes a warning in the world's log, and the
 * caller gets no sign of it. The class keeps no state, so calls may come in any order, and
 * repeated calls report repeatedly.
 */
using System.Globalization;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Common;

/// <summary>
/// Every analytics report of the game goes through here. Each operation builds the
/// event, parameter and value and hands them to the world's analytics service (<see cref="IAnalyticsService"/>)
/// inside a guard: reporting is fire-and-forget, so a failure is logged and dropped.
/// </summary>
public static class Analytics
{
    /// <summary>
    /// The reward action travels as the parameter name of this one event, so reports for different
    /// actions share it and differ only by parameter.
    /// </summary>
    private const string ExperienceEvent = "experience";
    private const string VideoEvent = "video";

    /// <summary>Reports one game event. Only earn_gold, spend_gold and max_wave use the value passed.</summary>
    public static void Send(World world, AnalyticsEvent @event, long data)
    {
        // The guard encloses the whole switch, so it also covers the names built inside the cases,
        // not just the service call.
        try
        {
            switch (@event)
            {
                // The two gold events carry the caller's amount as the value; it is passed on
                // unchanged, with no check for zero or negative amounts.
                case AnalyticsEvent.earn_gold: Log(world, "earn_gold", "gold", data); break;
                case AnalyticsEvent.spend_gold: Log(world, "spend_gold", "gold", data); break;
                case AnalyticsEvent.waves_done: Log(world, "waves_done", "wave", 1); break;
                // The wave goes into the parameter name and the value stays 1: data 25 gives event
                // "max_wave", parameter "completed_25", value 1.
                case AnalyticsEvent.max_wave: Log(world, "max_wave", "completed_" + Decimal(data), 1); break;
                case AnalyticsEvent.tutorial_begin: Log(world, "tutorial_begin", "tutorial", 1); break;
                case AnalyticsEvent.tutorial_complete: Log(world, "tutorial_complete", "tutorial", 1); break;
                // The four steps share the event "tutorial" and are told apart by the parameter,
                // which is the enum member's own name. Renaming a member therefore changes what is
                // reported, here and in the other cases that use ToString.
                case AnalyticsEvent.tutorial_res_1_complete:
                case AnalyticsEvent.tutorial_res_2_complete:
                case AnalyticsEvent.tutorial_res_3_complete:
                case AnalyticsEvent.tutorial_res_4_complete: Log(world, "tutorial", @event.ToString(), 1); break;
                case AnalyticsEvent.tutorial_battle_complete: Log(world, "tutorial_battle_complete", "tutorial", 1); break;
                case AnalyticsEvent.start_boss_1: Log(world, "boss_start", @event.ToString(), 1); break;
                case AnalyticsEvent.destroy_boss_1: Log(world, "boss_destroy", @event.ToString(), 1); break;
                case AnalyticsEvent.watch_video: Log(world, "watch_video", "video", 1); break;
                case AnalyticsEvent.task_complete: Log(world, "task_complete", "task", 1); break;
                case AnalyticsEvent.watch_store: Log(world, "watch_store", "menu_store", 1); break;
                case AnalyticsEvent.kill_enemy: Log(world, "kill_enemy", "enemy", 1); break;
                case AnalyticsEvent.rebirth: Log(world, "rebirth", "rebirth", 1); break;
                case AnalyticsEvent.add_chests: Log(world, "add_chests", "chest", 1); break;
                case AnalyticsEvent.chest_open:
                case AnalyticsEvent.chest_open_video: Log(world, "chest_opening", @event.ToString(), 1); break;
                case AnalyticsEvent.run_minigame_luckie_wheel: Log(world, "minigame_runing", "luckie_wheel", 1); break;
                case AnalyticsEvent.run_minigame_slither_race: Log(world, "minigame_runing_2", "slither_race", 1); break;
                case AnalyticsEvent.free_refresh_card: Log(world, "free_refresh_card", "refresh", 1); break;
                // These three adverts report an action name that differs from the member name. For
                // example, watch_video_open_chest sends "video" with "watch_video_open_chest",
                // then "experience" with "open_chest", both with value 1.
                case AnalyticsEvent.watch_video_open_chest: AdvertPair(world, @event, "open_chest"); break;
                case AnalyticsEvent.watch_video_change_task: AdvertPair(world, @event, "change_task"); break;
                case AnalyticsEvent.watch_video_change_card: AdvertPair(world, @event, "change_cards_effects"); break;
                // For this group the member name serves twice, as the parameter of the "video"
                // event and as the action of the experience report.
                case AnalyticsEvent.watch_video_get_x2_waves_reward:
                case AnalyticsEvent.watch_video_automode:
                case AnalyticsEvent.watch_video_reward_chest:
                case AnalyticsEvent.watch_video_reward_resources:
                case AnalyticsEvent.watch_video_reward_tokens:
                case AnalyticsEvent.watch_video_x2Speed: AdvertPair(world, @event, @event.ToString()); break;
                case AnalyticsEvent.parrot_click: Log(world, "animal_click", @event.ToString(), 1); break;
                case AnalyticsEvent.click_auto_mode: Log(world, "click_auto_mode", "click", 1); break;
                case AnalyticsEvent.click_changeCaptainsWeapon: Log(world, "click_changeCaptainsWeapon", "click", 1); break;
                case AnalyticsEvent.session: Log(world, "session", "screen_loaded", 1); break;
                case AnalyticsEvent.first_rebirth: Log(world, "first_rebirth", "rebirth", 1); break;
                case AnalyticsEvent.first_watch_video: Log(world, "first_watch_video", "video", 1); break;
                case AnalyticsEvent.first_catch_animal: Log(world, "first_catch_animal", "animal", 1); break;
                case AnalyticsEvent.first_open_chest: Log(world, "first_open_chest", "chest", 1); break;
                case AnalyticsEvent.first_refresh_card: Log(world, "first_refresh_card", "refresh", 1); break;
                case AnalyticsEvent.first_night: Log(world, "first_night", "night", 1); break;
                case AnalyticsEvent.kill_boss_island_1: Log(world, "kill_boss_island_1", "boss", 1); break;
                case AnalyticsEvent.start_boss_2: Log(world, "boss_start_2", @event.ToString(), 1); break;
                case AnalyticsEvent.destroy_boss_2: Log(world, "boss_destroy_2", @event.ToString(), 1); break;
                case AnalyticsEvent.change_language: Log(world, "change_language", "changing", 1); break;
                default: break; // NOTHING and values outside the vocabulary report nothing
            }
        }
        catch (Exception e)
        {
            // The warning names the operation Send and the exception's message, but not which
            // event was being reported.
            Swallow(world, nameof(Send), e);
        }
    }

    /// <summary>Reports that a screen was opened: the panel's name as the event.</summary>
    public static void SendOpenScreen(World world, Panel openedPanel) =>
        Guarded(world, nameof(SendOpenScreen), openedPanel.ToString(), "panel", 1);

    public static void SendFeedbacksStart(World world) => Guarded(world, nameof(SendFeedbacksStart), "x_feedback_show", "review", 1);

    /// <summary>
    /// The star count becomes part of the event name, so 5 is reported as "x_feedback_star_5" with
    /// value 1. No range is enforced here.
    /// </summary>
    public static void SendFeedbacksStar(World world, int star) =>
        Guarded(world, nameof(SendFeedbacksStar), "x_feedback_star_" + Decimal(star), "review", 1);

    /// <summary>The kind of chest whose treasure was drawn: its letter "A" to "F".</summary>
    public static void ChestOpenSendType(World world, string typeChest) =>
        Guarded(world, nameof(ChestOpenSendType), "x_chest_open_type__" + typeChest, "chest", 1);

    /// <summary>
    /// The number is in the event name, not the value: session 12 is the event "x_session_12", and
    /// each different number makes a separate event.
    /// </summary>
    public static void SendQuantitySession(World world, long quantitySession) =>
        Guarded(world, nameof(SendQuantitySession), "x_session_" + Decimal(quantitySession), "session", 1);

    /// <summary>A purchase: "PURCHASING" with 1, then "MONEY" with the amount; a failed first event skips the second.</summary>
    public static void SendAnalyticAboutPurchase(World world, string typePurchase, long data)
    {
        // One guard spans both events because Guarded would catch a failure of the first and let
        // the second go out. If only the second fails, the first has already been handed over and
        // is not taken back.
        try
        {
            Log(world, "PURCHASING", typePurchase, 1);
            Log(world, "MONEY", typePurchase, data);
        }
        catch (Exception e)
        {
            Swallow(world, nameof(SendAnalyticAboutPurchase), e);
        }
    }

    /// <summary>An experience report for a reward action ("PURCHASES", "LUCKIE_WHEEL", an advert action).</summary>
    public static void SendAnalyticAboutExp(World world, string rewardAction, long exp) =>
        Guarded(world, nameof(SendAnalyticAboutExp), ExperienceEvent, rewardAction, exp);

    /// <summary>An advert reward: "video" with the event's name, then the experience report for its action.</summary>
    private static void AdvertPair(World world, AnalyticsEvent advert, string action)
    {
        // Log is called bare here and relies on the guard in Send: if it throws, the experience
        // report below is skipped.
        Log(world, VideoEvent, advert.ToString(), 1);
        // This call has its own guard, so its failure is logged under SendAnalyticAboutExp and
        // does not reach Send.
        SendAnalyticAboutExp(world, action, 1);
    }

    /// <summary>
    /// Callers build the names before this method is entered, so the guard covers the service
    /// lookup and call but not those expressions. The operation text is used only in the warning.
    /// </summary>
    private static void Guarded(World world, string operation, string eventName, string parameterName, long value)
    {
        try
        {
            Log(world, eventName, parameterName, value);
        }
        catch (Exception e)
        {
            Swallow(world, operation, e);
        }
    }

    /// <summary>Hands one event with one integer parameter to the service; throws what the service throws.</summary>
    private static void Log(World world, string eventName, string parameterName, long value) =>
        world.Service<IAnalyticsService>()?.LogEvent(eventName, parameterName, value);

    private static void Swallow(World world, string operation, Exception e) =>
        world.Log.Warning($"Analytics.{operation} failed: {e.Message}");

    /// <summary>
    /// The invariant culture keeps names that contain a number the same whatever the player's
    /// locale, since some cultures write the minus sign differently.
    /// </summary>
    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
