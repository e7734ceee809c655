/*
 * Checks when the review question is asked, what the star panel does with an answer, and how far
 * each outcome moves the next question. Prompt.Load builds a new host and scene each time but
 * keeps the same preferences and device, so the stored moment and the opened pages carry over from
 * one load to the next. Tests move the clock through Load's argument, act on the modal or the
 * stars, then compare the stored moment with the present one in units of Interval.
 */
using Tidewatch.Common;
using Tidewatch.GameServices.Review;
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.GameServices.Review;

/// <summary>The review prompt: only at its intervals and online; four or five stars open the game's page.</summary>
public class ReviewPromptTests
{
    private const string Page = "https://tidewatch.example/rate";
    /// <summary>
    /// Shorter than a calendar day despite the constant's name: the first test finds the question
    /// not yet due after 46,000 seconds but due after some 46,500, so it lies near 12.8 hours.
    /// </summary>
    private const long Interval = ReviewSchedule.TicksInDay;

    private sealed class Device : IDevice
    {
        public readonly List<string> Opened = [];
        public string Language => "English";
        public bool InternetReachable { get; set; } = true;
        public bool KeepAwake { get; set; }
        public event Action<bool>? FocusChanged { add { } remove { } }
        public void OpenUrl(string url) => Opened.Add(url);
        public void Quit() { }
    }

    private sealed class Prompt
    {
        public readonly Device Device = new();
        public HeadlessHost Host = null!;
        public ModalWindowController Modal = null!;
        public ReviewController Review = null!;

        /// <summary>
        /// Shared by all loads of one Prompt; with new preferences on each load, every start would
        /// look like a first one.
        /// </summary>
        public readonly MemoryPreferences Save = new();

        /// <summary>Loads a scene with the prompt (as each load of the menu does), <paramref name="later"/> after the last.</summary>
        public Prompt Load(TimeSpan later = default)
        {
            // Host is null only before the first load, which starts at TestGame.Start; later loads
            // go on from where the previous host's clock stopped.
            var start = (Host?.Clock.UtcNow ?? TestGame.Start) + later;
            Host = TestHost.New(1, start, prefs: Save);
            Host.World.Device = Device;
            Host.World.Set(new GameOptions { ReviewPage = Page });
            Host.World.Scenes.Register("REVIEW", w =>
            {
                // Both fields are replaced on each load, so a modal or panel taken before a Load
                // belongs to the old scene. The modal comes first because the review controller is
                // built on it.
                Modal = ModalWindowTemplate.Build(w);
                Review = ReviewController.Build(w, Modal);
            });
            Host.LoadScene("REVIEW");
            Host.RunFor(0.1f);
            return this;
        }

        /// <summary>
        /// The moment is saved as a text of ticks, and parsing throws if none was stored, so read
        /// it only after a Load.
        /// </summary>
        public long Stored => long.Parse(Save.GetString(ReviewSchedule.TimeKey));
        public long Now => Host.Clock.UtcNow.Ticks;
    }

    [Fact]
    public void A_first_start_asks_nothing_and_the_question_comes_one_interval_later_then_waits_four()
    {
        var p = new Prompt().Load();
        Assert.False(p.Modal.IsOpen);
        // The tolerance is 100 seconds in ticks, which absorbs the short run between storing the
        // moment and reading Now.
        Assert.Equal(p.Now + Interval, p.Stored, 1_000_000_000L);

        p.Load(TimeSpan.FromSeconds(46_000));
        Assert.False(p.Modal.IsOpen);

        p.Load(TimeSpan.FromSeconds(500));
        Assert.True(p.Modal.IsChoiceOpen);
        Assert.Equal(Dialogs.GetText(p.Host.Session(), Dialog.MODAL_CAN_YOU_GIVE_FEEDBACK), p.Modal.TxtDescription!.Value);
        // The four intervals are stored as soon as the question shows, before any answer; an
        // answer then replaces them.
        Assert.Equal(p.Now + 4 * Interval, p.Stored, 1_000_000_000L);
    }

    [Fact]
    public void The_star_panel_draws_stars_and_every_text_reads_at_four_and_a_half_to_one_on_what_is_behind_it()
    {
        var p = new Prompt().Load();
        p.Review.ShowReviewIsNeed();
        p.Host.StepFrame();
        Assert.All(p.Review.BtnStars, star => Assert.Equal(ReviewController.StarOff, ((Image)star!.TargetGraphic!).Sprite));
        p.Review.RefreshStarsGUI(3);
        Assert.Equal([ReviewController.StarOn, ReviewController.StarOn, ReviewController.StarOn, ReviewController.StarOff, ReviewController.StarOff],
            p.Review.BtnStars.Select(star => ((Image)star!.TargetGraphic!).Sprite));

        // draw order is the hierarchy's order: a text lies on the last opaque image before it that covers its centre
        var drawn = new List<Graphic>();
        p.Review.PanelReview!.GetComponentsInChildren(drawn);
        var texts = 0;
        for (int i = 0; i < drawn.Count; i++)
        {
            if (drawn[i] is not Text text || text.Value.Length == 0) continue;
            var centre = text.RectTransform.GetCanvasRect().Center;
            // Translucent images are passed over, since their own colour is not what the eye sees
            // behind the text. Last throws when no opaque image lies under the centre, so a text
            // without a backing fails the test too.
            var under = drawn.Take(i).OfType<Image>().Last(img => img.Color.A > 0.99f && Covers(img.RectTransform.GetCanvasRect(), centre));
            var ratio = Contrast(text.Color, under.Color);
            Assert.True(ratio >= 4.5, $"'{text.Value}' reads at {ratio:0.00}:1 on {under.GameObject.Name}");
            texts++;
        }
        // Without this count the loop would pass even if it had found no text at all.
        Assert.True(texts >= 4, "the title, the question and two captions");
    }

    private static bool Covers(Rect r, System.Numerics.Vector2 at) => at.X >= r.XMin && at.X <= r.XMax && at.Y >= r.YMin && at.Y <= r.YMax;

    /// <summary>
    /// The WCAG contrast ratio: each channel is made linear, weighted into a luminance, and the
    /// lighter is divided by the darker. It runs from 1 for equal colours to 21 for white on black,
    /// (1 + 0.05) / (0 + 0.05), and the order of the arguments does not matter.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        static double Channel(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void Offline_the_question_is_not_asked_and_the_moment_stays()
    {
        var p = new Prompt().Load();
        long due = p.Stored;
        p.Device.InternetReachable = false;
        // Two days are well past the due moment, so only the missing connection holds the question
        // back; as the moment is unchanged, it remains due.
        p.Load(TimeSpan.FromDays(2));
        Assert.False(p.Modal.IsOpen);
        Assert.Equal(due, p.Stored);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, true)]
    [InlineData(3, false)]
    [InlineData(0, false)]
    public void Ok_on_the_stars_opens_the_page_only_for_four_or_five_and_waits_130_intervals(int stars, bool opens)
    {
        var p = new Prompt().Load().Load(TimeSpan.FromDays(1));
        Assert.True(p.Modal.IsChoiceOpen);
        p.Host.TapCanvas(p.Modal.BtnOk!.RectTransform.GetCanvasRect().Center);
        Assert.True(p.Review.IsStarPanelOpen);
        // Stars count from 1 and buttons from 0, so four stars tap index 3. Zero taps none and
        // confirms an unrated panel.
        if (stars > 0) p.Host.TapCanvas(p.Review.BtnStars[stars - 1]!.RectTransform.GetCanvasRect().Center);
        Assert.Equal(stars, p.Review.Rating);
        p.Host.TapCanvas(p.Review.BtnOk!.RectTransform.GetCanvasRect().Center);

        Assert.False(p.Review.IsStarPanelOpen);
        Assert.Equal(opens ? [Page] : [], p.Device.Opened);
        // The wait is the same whether or not the page opened: confirming is what counts as an
        // answer.
        Assert.Equal(p.Now + 130 * Interval, p.Stored, 1_000_000_000L);
    }

    [Fact]
    public void Closing_the_stars_without_rating_waits_two_intervals_and_esc_does_the_same()
    {
        var p = new Prompt().Load().Load(TimeSpan.FromDays(1));
        p.Review.ShowReviewIsNeed();
        // The question opened with the load, so it is closed first to leave the star panel as what
        // Back acts on.
        p.Modal.CloseModalWindow();
        p.Host.PressBack();
        p.Host.RunFor(0.1f);
        Assert.False(p.Review.IsStarPanelOpen);
        Assert.Empty(p.Device.Opened);
        Assert.Equal(p.Now + 2 * Interval, p.Stored, 1_000_000_000L);
    }
}
