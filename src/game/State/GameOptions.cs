using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// What the executable's command line and start-up tell the game (null when not given). Each world carries its own
/// (<see cref="World.Set{T}"/>): the executable gives its world one before the first scene loads, and a world
/// without one reads <see cref="None"/>.
/// </summary>
public sealed class GameOptions
{
    /// <summary>The options of a world that was given none.</summary>
    public static readonly GameOptions None = new();

    /// <summary>"--side battle|base": which side of the island the camera starts on.</summary>
    public string? Side { get; init; }

    /// <summary>"--scene NAME": the scene the run started in, when one was named.</summary>
    public string? StartScene { get; init; }

    /// <summary>"--lang NAME": the language asked for on the command line.</summary>
    public string? Language { get; init; }

    /// <summary>Where an unreadable save was moved at start (the player is told once); null when the save was fine.</summary>
    public string? SaveRecoveredFrom { get; init; }

    /// <summary>When the moved save was damaged rather than unreadable: how many values were carried into the new one.</summary>
    public int SaveSalvagedValues { get; init; }

    /// <summary>The https page a good rating opens (the desktop settings' "review.page"); null when none is set.</summary>
    public string? ReviewPage { get; init; }

    /// <summary>The crash report the last run left, to be named to the player once; null when it ended well.</summary>
    public string? CrashReport { get; init; }

    /// <summary>The options of <paramref name="world"/>.</summary>
    public static GameOptions Of(World? world) => world?.Get<GameOptions>() ?? None;
}
