namespace Tidewatch;

/// <summary>
/// Developer options from the executable's command line, for scenes that look at them
/// (null when not given). The executable fills these before the first scene loads.
/// </summary>
public static class GameOptions
{
    /// <summary>"--side battle|base": which side of the island the camera starts on.</summary>
    public static string? Side { get; set; }

    /// <summary>"--scene NAME": the scene the run started in, when one was named.</summary>
    public static string? StartScene { get; set; }

    /// <summary>"--lang NAME": the language asked for on the command line.</summary>
    public static string? Language { get; set; }

    /// <summary>Where an unreadable save was moved at start (the player is told once); null when the save was fine.</summary>
    public static string? SaveRecoveredFrom { get; set; }

    /// <summary>When the moved save was damaged rather than unreadable: how many values were carried into the new one.</summary>
    public static int SaveSalvagedValues { get; set; }

    /// <summary>Back to no options (tests).</summary>
    public static void Reset()
    {
        Side = null;
        StartScene = null;
        Language = null;
        SaveRecoveredFrom = null;
        SaveSalvagedValues = 0;
    }
}
