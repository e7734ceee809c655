namespace Tidewatch.Meta.Panels;

/// <summary>The three face-down cards of a run: each draws one event of its group.</summary>
public enum CardGroup
{
    Enemy = 1,
    Resource = 2,
    Defense = 3,
}
