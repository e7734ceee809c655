/*
 * Takes rewarded breaks through their life on a headless host: the wait to load, the countdown
 * card, then the reward and close, or a refusal. BreakStage writes each event of a break into one
 * list of strings, and the tests check that list's order, its last entries or its counts. RunFor
 * moves the host's time on, with Margin added or taken away to land clearly on one side of a
 * deadline. An open card holds the game's TimeScale at 0 and its end gives a speed back, so many
 * checks look at the speed too.
 */
using Tidewatch.GameServices.Breaks;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Game.Tests.GameServices;

/// <summary>The desktop's break, stepped headless: it loads, counts down on real time, and pays only at the end.</summary>
public class BreakAdServiceTests
{
    /// <summary>
    /// The text BreakStage builds from the amount and type of the reward event, so it must match
    /// that format exactly for the counts to work.
    /// </summary>
    private const string Reward = "reward 1 break";
    private const float Countdown = BreakAdService.CountdownSeconds;
    private const float Margin = BreakStage.Margin;

    [Fact]
    public void A_break_loads_after_its_moment_and_pays_once_when_the_countdown_runs_out()
    {
        var stage = new BreakStage();
        var ad = stage.NewBreak();
        Assert.False(ad.IsLoaded());
        // Looks just before and just after the deadline: LoadSeconds less 0.1 s, then 0.2 s more,
        // which is 0.1 s past it.
        stage.Host.RunFor(BreakAdService.LoadSeconds - Margin);
        Assert.False(ad.IsLoaded());
        stage.Host.RunFor(2f * Margin);
        Assert.True(ad.IsLoaded());

        ad.Show();
        // Kept in a local because stage.Card turns null when the break ends, and the destroyed
        // card is examined after that.
        var card = stage.Card!;
        Assert.NotNull(card);
        Assert.Same(card, stage.World.Find(BreakCardTemplate.RootName)!.GetComponent<BreakCard>());
        Assert.Equal(0f, stage.Time.TimeScale);
        Assert.Equal("15", card.TxtCountdown!.Value);
        Assert.Equal(0f, card.ImgProgress!.FillAmount);

        stage.Host.RunFor(Countdown - 0.5f);
        Assert.Equal(["loaded", "opening"], stage.Events);
        // With half a second left the text is still "1", so the remaining time is rounded up to
        // whole seconds. The bar fills as time passes: 14.5 of 15 s is about 0.97.
        Assert.Equal("1", card.TxtCountdown.Value);
        Assert.InRange(card.ImgProgress.FillAmount, 0.9f, 0.99f);

        stage.Host.RunFor(0.5f + Margin);
        Assert.Equal(["loaded", "opening", Reward, "closed"], stage.Events);
        Assert.Null(stage.Card);
        Assert.True(card.IsDestroyed);
        Assert.Null(stage.World.Find(BreakCardTemplate.RootName));
        Assert.Equal(1f, stage.Time.TimeScale);

        // nothing more comes of it, and it cannot be shown again
        stage.Host.RunFor(Countdown);
        // A break is good for one showing. This second Show must be refused with a message, not
        // open a card or pay again.
        ad.Show();
        Assert.Equal(1, stage.Count(Reward));
        Assert.Equal("failed to show: " + BreakAdService.AlreadyUsedMessage, stage.Events[^1]);
        Assert.Null(stage.Card);
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("back button")]
    public void A_break_closed_early_reports_the_close_without_the_reward(string how)
    {
        var stage = new BreakStage();
        var ad = stage.LoadedBreak();
        ad.Show();
        // Leaves two seconds on the countdown, so the close comes before the reward is due.
        stage.Host.RunFor(Countdown - 2f);

        if (how == "back button") stage.Host.PressBack();
        else stage.TapClose();

        Assert.Equal(["loaded", "opening", "closed"], stage.Events);
        Assert.Null(stage.Card);
        Assert.Equal(1f, stage.Time.TimeScale);
        // Runs past the moment the reward would have been due and presses back again, to show that
        // a closed break neither pays late nor reports a second close.
        stage.Host.RunFor(Countdown);
        stage.Host.PressBack();
        Assert.Equal(0, stage.Count(Reward));
        Assert.Equal(1, stage.Count("closed"));
    }

    [Fact]
    public void The_card_takes_every_tap_so_the_scene_below_gets_none()
    {
        var stage = new BreakStage();
        var sceneButtons = stage.World.CreateObject("scene_canvas");
        // A high sorting order puts the scene's canvas in front of ordinary ones; the card has to
        // win the tap even against this.
        sceneButtons.AddComponent<Canvas>().SortingOrder = 1000;
        var under = stage.World.CreateObject("under", sceneButtons);
        under.AddComponent<RectTransform>().Stretch();
        under.AddComponent<Image>();
        var taps = 0;
        under.AddComponent<Button>().OnClick.AddListener(() => taps++);
        // Proves first that the button does receive taps. Without this, a count that stays the
        // same under the card would show nothing.
        stage.Host.TapCanvas(BreakStage.CanvasCentre);
        Assert.Equal(1, taps);

        stage.LoadedBreak().Show();
        stage.Host.TapCanvas(BreakStage.CanvasCentre);
        // A tap near the corner, away from the centre, checks that the card covers the whole
        // canvas; the button below is stretched over it and would otherwise count the tap.
        stage.Host.TapCanvas(new(40f, 40f));
        stage.TapClose();

        Assert.Equal(1, taps);
        Assert.Equal(0, stage.Count(Reward));
    }

    [Fact]
    public void A_break_not_yet_loaded_or_asked_twice_is_refused_and_never_pays()
    {
        var stage = new BreakStage();
        var early = stage.NewBreak();
        // Loading has been asked for but no time has passed, so this is refused.
        early.Show();
        Assert.Equal("failed to show: " + BreakAdService.NotLoadedMessage, stage.Events[^1]);
        Assert.Null(stage.Card);

        // Long enough for the load to finish. The refused Show must not be remembered and open the
        // card by itself once the break is ready.
        stage.Host.RunFor(Countdown * 2f);
        Assert.Equal(0, stage.Count(Reward));
        Assert.Equal(0, stage.Count("opening"));

        // while one break shows, another loaded one is refused; the first still pays once
        var second = stage.LoadedBreak();
        // The early refusal did not use the break up: it has loaded by now and shows normally.
        early.Show();
        var card = stage.Card;
        second.Show();
        early.Show();
        Assert.Same(card, stage.Card);
        // The last two events belong to different breaks: the second was refused because a card is
        // open, and the early one because it has already been shown.
        Assert.Equal("failed to show: " + BreakAdService.AnotherShowingMessage, stage.Events[^2]);
        Assert.Equal("failed to show: " + BreakAdService.AlreadyUsedMessage, stage.Events[^1]);
        // A refusal because of another break leaves this one loaded, which is why it can be shown
        // later.
        Assert.True(second.IsLoaded());

        stage.Host.RunFor(Countdown + Margin);
        Assert.Equal(1, stage.Count(Reward));
        Assert.Equal(1, stage.Count("closed"));
        // the refused one can show now
        second.Show();
        Assert.NotNull(stage.Card);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0f)] // the game held itself still: the break leaves it so
    public void Loading_and_the_countdown_take_real_time_whatever_the_speed(float speed)
    {
        var stage = new BreakStage();
        // Set before loading starts, so the wait to load is tested at this speed as well as the
        // countdown. At 0 a timer on game time would never finish.
        stage.Time.TimeScale = speed;
        var ad = stage.LoadedBreak();
        Assert.True(ad.IsLoaded());

        ad.Show();
        // The game's own clock, which TimeScale governs; it must not move at all while 14.5 real
        // seconds pass.
        var gameTime = stage.Time.ElapsedAsDouble;
        stage.Host.RunFor(Countdown - 0.5f);
        Assert.Equal(0, stage.Count(Reward));
        Assert.Equal(gameTime, stage.Time.ElapsedAsDouble); // the game stood still under the card

        stage.Host.RunFor(0.5f + Margin);
        Assert.Equal(1, stage.Count(Reward));
        Assert.Equal(speed, stage.Time.TimeScale);
    }

    [Fact]
    public void The_card_lives_through_a_scene_load_and_gives_back_the_speed_the_new_scene_set()
    {
        var stage = new BreakStage();
        stage.Time.TimeScale = 2f;
        stage.LoadedBreak().Show();
        var card = stage.Card!;
        stage.Host.RunFor(5f);

        // The new scene sets TimeScale to 1 as it starts. The break must hold the game at 0
        // regardless, and remember 1 as the speed to give back in place of the 2 from before.
        stage.World.Scenes.LoadScene(BreakStage.Other);
        stage.Host.StepFrame();
        Assert.NotNull(stage.World.Find("other_scene"));
        Assert.Null(stage.World.Find("sea_scene"));
        Assert.Same(card, stage.Card);
        Assert.False(card.IsDestroyed);
        Assert.Equal(0f, stage.Time.TimeScale); // held at once, not a frame later

        var gameTime = stage.Time.ElapsedAsDouble;
        // Five seconds were spent in the first scene, so this brings the countdown to about 14.5
        // s; the scene load must not start it again.
        stage.Host.RunFor(Countdown - 5f - 0.5f);
        Assert.Equal(0, stage.Count(Reward));
        Assert.Equal(gameTime, stage.Time.ElapsedAsDouble);

        stage.Host.RunFor(0.5f + Margin);
        Assert.Equal(1, stage.Count(Reward));
        Assert.Equal(1f, stage.Time.TimeScale);
    }

    [Fact]
    public void A_card_destroyed_from_outside_ends_the_break_unrewarded_and_lets_the_game_run()
    {
        var stage = new BreakStage();
        stage.LoadedBreak().Show();
        stage.Host.RunFor(3f);

        stage.Card!.GameObject.Destroy();
        // One frame is enough for the service to notice that its card is gone and end the break.
        stage.Host.StepFrame();

        Assert.Equal(["loaded", "opening", "closed"], stage.Events);
        Assert.Equal(1f, stage.Time.TimeScale);
        // The service must also have let go of the destroyed card, or this break would be refused
        // because another is showing.
        stage.LoadedBreak().Show();
        Assert.NotNull(stage.Card);
    }

    [Fact]
    public void Switched_off_breaks_report_no_break_available_and_never_open()
    {
        // The service asks this switch through a delegate each time, so changing the local changes
        // the answer for breaks that already exist.
        var on = false;
        var stage = new BreakStage(enabled: () => on);
        var ad = stage.NewBreak();
        stage.Host.RunFor(BreakAdService.LoadSeconds + Margin);
        ad.Show();

        Assert.False(ad.IsLoaded());
        Assert.Equal("failed to load: " + BreakAdService.SwitchedOffMessage, stage.Events[0]);
        Assert.StartsWith("failed to load: no break available", stage.Events[0]);
        Assert.Null(stage.Card);

        // switched off while a loaded break waits: it is refused when asked
        on = true;
        // Loaded while breaks were on, so the refusal below comes from the check made on Show, not
        // from the one made on loading.
        var waiting = stage.LoadedBreak();
        on = false;
        waiting.Show();
        Assert.Equal("failed to show: " + BreakAdService.SwitchedOffMessage, stage.Events[^1]);
        Assert.False(waiting.IsLoaded());
        Assert.Null(stage.Card);
        Assert.Equal(0, stage.Count("opening"));
    }

    [Fact]
    public void The_daily_cap_counts_breaks_started_and_opens_again_the_next_day()
    {
        const string usedUp = "no break available: today's 2 breaks are used up";
        var stage = new BreakStage(dailyCap: 2);
        // All three load while no break has been shown, as loading does not count towards the cap
        // of 2; only opening does.
        var a = stage.LoadedBreak();
        var b = stage.LoadedBreak();
        var c = stage.LoadedBreak(); // loaded before the cap was reached
        a.Show();
        stage.TapClose(); // closing early still used a break
        b.Show();
        stage.Host.RunFor(Countdown + Margin);
        Assert.Equal(2, stage.Service.ShownToday);

        // The cap is checked again on Show: c loaded in time, but a and b have used up the day.
        c.Show();
        Assert.Equal("failed to show: " + usedUp, stage.Events[^1]);
        var d = stage.LoadedBreak();
        Assert.False(d.IsLoaded());
        Assert.Equal("failed to load: " + usedUp, stage.Events[^1]);
        // Two breaks were counted but only b was watched to the end, so one reward was paid.
        Assert.Equal(1, stage.Count(Reward));

        // Moving the host's clock to the next day starts a new count, so showing e brings
        // ShownToday to 1, not 3.
        stage.Host.Clock.Advance(TimeSpan.FromDays(1));
        var e = stage.LoadedBreak();
        Assert.True(e.IsLoaded());
        e.Show();
        Assert.NotNull(stage.Card);
        Assert.Equal(1, stage.Service.ShownToday);
    }
}
