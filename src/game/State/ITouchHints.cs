namespace Tidewatch.State;

/// <summary>Shows the player where to tap once the captain stands at his firing place (the island implements it).</summary>
public interface ITouchHints
{
    void ShowHintsOfTouchPlaces();
}
