using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Meta.Panels;

/// <summary>One card of the event-card panel: its plate, the picture on it, the tap that turns it and its description.</summary>
public sealed class EventCardView
{
    public GameObject? Root;
    /// <summary>The card's plate: wood face down, parchment or grey once turned.</summary>
    public Image? Plate;
    public Image? Picture;
    public Button? Button;
    /// <summary>What the drawn event changes, beside the card once the cards are gathered on the left.</summary>
    public Text? Description;
    /// <summary>The picture on the card's back: the badge of its group.</summary>
    public string BackPicture = "";
    /// <summary>The card's anchors face down in the middle and gathered in the left column.</summary>
    public Vector2 MiddleMin, MiddleMax, LeftMin, LeftMax;
}
