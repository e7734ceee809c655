using Tidewatch.State;

namespace Tidewatch.Meta.Panels;

/// <summary>
/// One kind of event a card can draw: its favourable and unfavourable events, the picture on the card's
/// face, what it changes (the label of the effect) and the factor each polarity puts on it.
/// </summary>
public sealed record CardKind(
    EventCard Favourable,
    EventCard Unfavourable,
    string Picture,
    Dialog Subject,
    float FavourableFactor,
    float UnfavourableFactor,
    bool CountsUnits = false);
