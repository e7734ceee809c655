/*
 * Stacks the card's texts and bar downward from a running top offset and hands each to the field
 * through which ForecastCard later fills, shows or hides it.
 */
using Tidewatch.Platform;
using S = Tidewatch.Common.ModalWindowStyle;

namespace Tidewatch.Common;

/// <summary>Lays out a <see cref="ForecastCard"/> in a box of the parent: the summary on top, the bar, then the upgrades.</summary>
public static class ForecastCardBuilder
{
    private const float SummaryHeight = 110f, LineHeight = 56f, Gap = 14f;

    public static ForecastCard Build(World world, GameObject parent, float x, float y, float width, float height)
    {
        var box = world.CreateObject("forecast", parent);
        UiBuild.Place(box, x, y, width, height);
        var card = box.AddComponent<ForecastCard>();
        float top = 0f;
        card.TxtSummary = MenuKit.Text(world, "txt_summary", box, 0f, top, width, SummaryHeight, 46f, S.Ink, wrap: true);
        top += SummaryHeight;
        card.TxtBasedOn = MenuKit.Text(world, "txt_based_on", box, 0f, top, width, LineHeight, 32f, S.Ink);
        // Shares its row with TxtBasedOn: the card hides this text once the runs finish and blanks
        // the other while they go on. The bar and TxtBest share the next row the same way.
        card.TxtProgress = MenuKit.Text(world, "txt_progress", box, 0f, top, width, LineHeight, 36f, S.Ink);
        top += LineHeight + Gap;
        card.Bar = MenuKit.Bar(world, "bar", box, width * 0.15f, top, width * 0.7f, 36f, Color.FromHex("#3ea4d6"), 1f);
        card.TxtBest = MenuKit.Text(world, "txt_best", box, 0f, top, width, LineHeight, 36f, S.Ink);
        top += LineHeight + Gap;
        // Rows start at 250 (110 + 70 + 70), so all six need a height of 586; those that do not
        // fit stay null, which ForecastCard skips.
        for (int i = 0; i < card.Lines.Length && top + LineHeight <= height; i++, top += LineHeight)
        {
            var line = MenuKit.Text(world, "txt_upgrade_" + (i + 1), box, 0f, top, width, LineHeight, 32f, S.Ink, TextAnchor.MiddleLeft);
            // The card wraps the best upgrade's line in a color tag.
            line.SupportRichText = true;
            card.Lines[i] = line;
        }
        return card;
    }
}
