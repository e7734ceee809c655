namespace Tidewatch.Battle;

/// <summary>The octopus's two hit areas: the eyes hurt it twice as much as the head.</summary>
public enum OctopusPart
{
    Eyes,
    Head,
}
