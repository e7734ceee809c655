/*
 * Gathers the tooltip texts of one language into a list, some filled with very wide numbers, and
 * then shows them one after another in a headless world at 1280 x 720. A single target serves
 * every text: its callback reads a local variable, so the loop assigns the next text, moves the
 * pointer off the target and rests it there again. The resulting box is checked for width and
 * height, and its lines against the padding. WideMeasurer replaces font metrics, so a line's width
 * depends only on its character count and the font size.
 */
using System.Numerics;
using Tidewatch.Menus.Main;
using Tidewatch.Meta.Panels;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Accessibility;

/// <summary>Every tooltip text in all nine languages: a box that stays within the tooltip's width and a 720p screen,
/// each line inside it, at a size still readable there.</summary>
public class TooltipTextFitTests
{
    /// <summary>Wider than the game's font on average: a text that fits this fits on screen.</summary>
    private sealed class WideMeasurer : ITextMeasurer
    {
        /// <summary>
        /// Ten characters at size 30 measure 10 * 30 * 0.62 = 186, whichever letters they are.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 0.62f;
        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    public static TheoryData<string> Languages() => new(TextTableLoader.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_tooltip_fits_its_box_at_720p(string language)
    {
        var host = TestHost.New(0);
        var session = host.Session();
        Dialogs.InitializeLanguages();
        session.Language = language;
        // Proves that the language switch took effect; without it, every run of the theory could
        // measure the same language and still pass.
        Assert.Equal(TextTableLoader.Load(language)[Dialog.TOOLTIP_MAX_LEVEL], Dialogs.GetText(session, Dialog.TOOLTIP_MAX_LEVEL));

        var texts = new List<string>();
        foreach (var group in new[] { CardGroup.Enemy, CardGroup.Resource, CardGroup.Defense })
            foreach (var kind in EventCardDeck.KindsOf(group))
            {
                texts.Add(CardTooltips.Card(session, kind.Favourable));
                texts.Add(CardTooltips.Card(session, kind.Unfavourable));
            }
        foreach (var row in IdleUpgrades.Rows) texts.Add(IdleUpgradeTooltips.IdleRow(session, row.Kind));
        // Real values are shorter in a young game, so the placeholders get long ones here to make
        // the box as wide as it may become.
        var longest = Dialogs.GetText(session, Dialog.TOOLTIP_NEXT_LEVEL).Replace("{0}", "+1234 /s") + "\n"
            + Dialogs.GetText(session, Dialog.TOOLTIP_AFFORDABLE_AWAY).Replace("{0}", "123:59:59");
        texts.Add(longest);
        // with the adviser's lines under it: the star's words and the longest payback of each kind
        string Fill(Dialog key, params string[] values)
        {
            // Placeholders are filled by position, the first value into {0} and the second into
            // {1}. One without a value stays in the text, and the loop below looks only for {0}.
            var t = Dialogs.GetText(session, key);
            for (var i = 0; i < values.Length; i++) t = t.Replace("{" + i + "}", values[i]);
            return t;
        }
        var best = longest + "\n" + Dialogs.GetText(session, Dialog.ADVISER_BEST) + "\n";
        texts.Add(best + Fill(Dialog.ADVISER_PAYBACK, "123:59:59"));
        texts.Add(best + Fill(Dialog.ADVISER_DAMAGE, "1234.5", "12345.6"));
        texts.Add(longest + "\n" + Dialogs.GetText(session, Dialog.ADVISER_NO_GAIN));
        texts.Add(longest + "\n" + Fill(Dialog.ADVISER_DEFENCE_INSTEAD, "12345"));
        texts.Add(longest + "\n" + Fill(Dialog.ADVISER_REPAIR_INSTEAD, "12345"));
        foreach (var row in IdleUpgrades.Rows)
        {
            texts.Add(IdleUpgradeTooltips.IdleRow(session, row.Kind) + "\n" + Fill(Dialog.ADVISER_FORECAST_BEST, "1234", "1234", "200"));
            texts.Add(IdleUpgradeTooltips.IdleRow(session, row.Kind) + "\n" + Fill(Dialog.ADVISER_FORECAST, "1234", "1234"));
        }
        foreach (var key in new[] { Dialog.TOOLTIP_OVER_CAPACITY, Dialog.TOOLTIP_NO_INCOME, Dialog.TOOLTIP_MAX_LEVEL, Dialog.CARDS_TAP_TO_TURN })
            texts.Add(Dialogs.GetText(session, key));

        host.World.ScreenSize = new Vector2(1280, 720);
        var ui = UiSystem.For(host.World);
        ui.TextMeasurer = new WideMeasurer();
        var canvas = host.World.CreateObject("canvas").AddComponent<Canvas>();
        var target = host.World.CreateObject("target", canvas.GameObject);
        var rt = target.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(300, 130);
        target.AddComponent<Image>();
        var shown = "";
        // The lambda captures the variable, not its present value, so later assignments to shown
        // change what the tooltip says.
        TooltipTarget.Set(target, () => shown);
        var tip = Tooltip.For(host.World);
        foreach (var text in texts)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), language + ": an empty tooltip");
            Assert.DoesNotContain("{0}", text);
            shown = text;
            host.World.Input.SetPointer(new Vector2(1, 1), down: false); // off the target: the next rest starts anew
            host.StepFrame();
            // The rest has to outlast the tooltip's delay, hence 40 frames with the pointer held
            // at the middle of the screen.
            for (var i = 0; i < 40; i++)
            {
                host.World.Input.SetPointer(new Vector2(640, 360), down: false);
                host.StepFrame();
            }
            Assert.True(tip.IsShown, language + ": " + text);
            var box = tip.BoxRect;
            // Sizes are in 1920 x 1080 reference pixels: the height may reach 1080 * 0.4 = 432,
            // and the width has half a pixel of slack for rounding.
            Assert.True(box.Width <= Tooltip.MaxWidth + 0.5f && box.Height <= 1080 * 0.4f, $"{language}: \"{text}\" makes a box of {box}");
            foreach (var line in tip.Label!.Lines)
                Assert.True(line.Width + 2 * Tooltip.Padding <= box.Width + 0.5f, $"{language}: a line of \"{text}\" runs out of its box");
        }
        // 30 reference pixels are 20 screen pixels at 1280 x 720
        Assert.True(Tooltip.FontSize * 1280f / 1920f >= 18f);
    }
}
