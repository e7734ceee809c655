using System.Globalization;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Common;

/// <summary>
/// Every analytics report of the game goes through here. Each operation builds the
/// event, parameter and value and hands them to the analytics service (<see cref="IAnalyticsService"/>)
/// inside a guard: reporting is fire-and-forget, so a failure is logged and dropped.
/// </summary>
public static class Analytics
{
    private const string ExperienceEvent = "experience";
    private const string VideoEvent = "video";

    /// <summary>Reports one game event. Only earn_gold, spend_gold and max_wave use the value passed.</summary>
    public static void Send(AnalyticsEvent @event, long data)
    {
        try
        {
            switch (@event)
            {
                case AnalyticsEvent.earn_gold: Log("earn_gold", "gold", data); break;
                case AnalyticsEvent.spend_gold: Log("spend_gold", "gold", data); break;
                case AnalyticsEvent.waves_done: Log("waves_done", "wave", 1); break;
                case AnalyticsEvent.max_wave: Log("max_wave", "completed_" + Decimal(data), 1); break;
                case AnalyticsEvent.tutorial_begin: Log("tutorial_begin", "tutorial", 1); break;
                case AnalyticsEvent.tutorial_complete: Log("tutorial_complete", "tutorial", 1); break;
                case AnalyticsEvent.tutorial_res_1_complete:
                case AnalyticsEvent.tutorial_res_2_complete:
                case AnalyticsEvent.tutorial_res_3_complete:
                case AnalyticsEvent.tutorial_res_4_complete: Log("tutorial", @event.ToString(), 1); break;
                case AnalyticsEvent.tutorial_battle_complete: Log("tutorial_battle_complete", "tutorial", 1); break;
                case AnalyticsEvent.start_boss_1: Log("boss_start", @event.ToString(), 1); break;
                case AnalyticsEvent.destroy_boss_1: Log("boss_destroy", @event.ToString(), 1); break;
                case AnalyticsEvent.watch_video: Log("watch_video", "video", 1); break;
                case AnalyticsEvent.task_complete: Log("task_complete", "task", 1); break;
                case AnalyticsEvent.watch_store: Log("watch_store", "menu_store", 1); break;
                case AnalyticsEvent.kill_enemy: Log("kill_enemy", "enemy", 1); break;
                case AnalyticsEvent.rebirth: Log("rebirth", "rebirth", 1); break;
                case AnalyticsEvent.add_chests: Log("add_chests", "chest", 1); break;
                case AnalyticsEvent.chest_open:
                case AnalyticsEvent.chest_open_video: Log("chest_opening", @event.ToString(), 1); break;
                case AnalyticsEvent.run_minigame_luckie_wheel: Log("minigame_runing", "luckie_wheel", 1); break;
                case AnalyticsEvent.run_minigame_slither_race: Log("minigame_runing_2", "slither_race", 1); break;
                case AnalyticsEvent.free_refresh_card: Log("free_refresh_card", "refresh", 1); break;
                case AnalyticsEvent.watch_video_open_chest: AdvertPair(@event, "open_chest"); break;
                case AnalyticsEvent.watch_video_change_task: AdvertPair(@event, "change_task"); break;
                case AnalyticsEvent.watch_video_change_card: AdvertPair(@event, "change_cards_effects"); break;
                case AnalyticsEvent.watch_video_get_x2_waves_reward:
                case AnalyticsEvent.watch_video_automode:
                case AnalyticsEvent.watch_video_reward_chest:
                case AnalyticsEvent.watch_video_reward_resources:
                case AnalyticsEvent.watch_video_reward_tokens:
                case AnalyticsEvent.watch_video_x2Speed: AdvertPair(@event, @event.ToString()); break;
                case AnalyticsEvent.parrot_click: Log("animal_click", @event.ToString(), 1); break;
                case AnalyticsEvent.click_auto_mode: Log("click_auto_mode", "click", 1); break;
                case AnalyticsEvent.click_changeCaptainsWeapon: Log("click_changeCaptainsWeapon", "click", 1); break;
                case AnalyticsEvent.session: Log("session", "screen_loaded", 1); break;
                case AnalyticsEvent.first_rebirth: Log("first_rebirth", "rebirth", 1); break;
                case AnalyticsEvent.first_watch_video: Log("first_watch_video", "video", 1); break;
                case AnalyticsEvent.first_catch_animal: Log("first_catch_animal", "animal", 1); break;
                case AnalyticsEvent.first_open_chest: Log("first_open_chest", "chest", 1); break;
                case AnalyticsEvent.first_refresh_card: Log("first_refresh_card", "refresh", 1); break;
                case AnalyticsEvent.first_night: Log("first_night", "night", 1); break;
                case AnalyticsEvent.kill_boss_island_1: Log("kill_boss_island_1", "boss", 1); break;
                case AnalyticsEvent.start_boss_2: Log("boss_start_2", @event.ToString(), 1); break;
                case AnalyticsEvent.destroy_boss_2: Log("boss_destroy_2", @event.ToString(), 1); break;
                case AnalyticsEvent.change_language: Log("change_language", "changing", 1); break;
                default: break; // NOTHING and values outside the vocabulary report nothing
            }
        }
        catch (Exception e)
        {
            Swallow(nameof(Send), e);
        }
    }

    /// <summary>Reports that a screen was opened: the panel's name as the event.</summary>
    public static void SendOpenScreen(Panel openedPanel) =>
        Guarded(nameof(SendOpenScreen), openedPanel.ToString(), "panel", 1);

    public static void SendFeedbacksStart() => Guarded(nameof(SendFeedbacksStart), "x_feedback_show", "review", 1);

    public static void SendFeedbacksStar(int star) =>
        Guarded(nameof(SendFeedbacksStar), "x_feedback_star_" + Decimal(star), "review", 1);

    /// <summary>The kind of chest whose treasure was drawn: its letter "A" to "F".</summary>
    public static void ChestOpenSendType(string typeChest) =>
        Guarded(nameof(ChestOpenSendType), "x_chest_open_type__" + typeChest, "chest", 1);

    public static void SendQuantitySession(long quantitySession) =>
        Guarded(nameof(SendQuantitySession), "x_session_" + Decimal(quantitySession), "session", 1);

    /// <summary>A purchase: "PURCHASING" with 1, then "MONEY" with the amount; a failed first event skips the second.</summary>
    public static void SendAnalyticAboutPurchase(string typePurchase, long data)
    {
        try
        {
            Log("PURCHASING", typePurchase, 1);
            Log("MONEY", typePurchase, data);
        }
        catch (Exception e)
        {
            Swallow(nameof(SendAnalyticAboutPurchase), e);
        }
    }

    /// <summary>An experience report for a reward action ("PURCHASES", "LUCKIE_WHEEL", an advert action).</summary>
    public static void SendAnalyticAboutExp(string rewardAction, long exp) =>
        Guarded(nameof(SendAnalyticAboutExp), ExperienceEvent, rewardAction, exp);

    /// <summary>An advert reward: "video" with the event's name, then the experience report for its action.</summary>
    private static void AdvertPair(AnalyticsEvent advert, string action)
    {
        Log(VideoEvent, advert.ToString(), 1);
        SendAnalyticAboutExp(action, 1);
    }

    private static void Guarded(string operation, string eventName, string parameterName, long value)
    {
        try
        {
            Log(eventName, parameterName, value);
        }
        catch (Exception e)
        {
            Swallow(operation, e);
        }
    }

    /// <summary>Hands one event with one integer parameter to the service; throws what the service throws.</summary>
    private static void Log(string eventName, string parameterName, long value) =>
        Services.Get<IAnalyticsService>()?.LogEvent(eventName, parameterName, value);

    private static void Swallow(string operation, Exception e) =>
        Platform.Log.Warning($"Analytics.{operation} failed: {e.Message}");

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
