namespace Tidewatch.Meta.Panels;

/// <summary>Where a card of the panel stands: face down, turned, or gathered in the left column with the others.</summary>
public enum CardStatus
{
    Default = 0,
    Inverted = 1,
    MovedLeft = 2,
}
