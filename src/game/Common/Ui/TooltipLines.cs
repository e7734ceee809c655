using Tidewatch.State;

namespace Tidewatch.Common;

/// <summary>
/// The lines the upgrade tooltips share: what the next level gives, and when its price is paid. Each line that says
/// good or bad starts with the palette's glyph, so the meaning never rests on colour.
/// </summary>
public static class TooltipLines
{
    public static string NextLevel(GameSession session, string gain) => Dialogs.GetText(session, Dialog.TOOLTIP_NEXT_LEVEL).Replace("{0}", gain, StringComparison.Ordinal);

    public static string AffordLine(GameSession session, Affordability afford, Dialog later) => afford.State switch
    {
        AffordState.Now => Palette.GoodGlyph + " " + Dialogs.GetText(session, Dialog.TOOLTIP_AFFORDABLE_NOW),
        AffordState.Later => Palette.BadGlyph + " " + Dialogs.GetText(session, later).Replace("{0}", TimeToAfford.Duration(afford.Seconds), StringComparison.Ordinal),
        AffordState.OverCapacity => Palette.BadGlyph + " " + Dialogs.GetText(session, Dialog.TOOLTIP_OVER_CAPACITY),
        _ => Palette.BadGlyph + " " + Dialogs.GetText(session, Dialog.TOOLTIP_NO_INCOME),
    };
}
