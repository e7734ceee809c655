namespace Tidewatch.Desktop.Cli;

/// <summary>What the command line asked for. Null means "not given".</summary>
public sealed class LaunchOptions
{
    public string? DataDir { get; set; }
    public string? Scene { get; set; }
    public string? Language { get; set; }
    public int? Seed { get; set; }
    public int? WindowWidth { get; set; }
    public int? WindowHeight { get; set; }
    public bool Fullscreen { get; set; }
    public string? FontFile { get; set; }
    public bool Headless { get; set; }
    public float? Seconds { get; set; }
    /// <summary>Headless game seconds per frame; null for the host's default.</summary>
    public float? Step { get; set; }
    public string? ScreenshotFile { get; set; }
    public float? ScreenshotAfter { get; set; }
    public string? Side { get; set; }
    public string? DevCommand { get; set; }
    public string? ExportSoundsDir { get; set; }
    /// <summary>Write the icon files the packages need into this folder, then exit (--export-icons DIR).</summary>
    public string? ExportIconsDir { get; set; }
    public bool Help { get; set; }
    /// <summary>Print "Tidewatch VERSION" and exit (--version).</summary>
    public bool Version { get; set; }
    /// <summary>An input script to play (--input FILE).</summary>
    public string? InputFile { get; set; }
    /// <summary>Print the names that can be tapped when the run ends (--targets).</summary>
    public bool Targets { get; set; }
    /// <summary>How many runs to simulate from <see cref="SimulateFrom"/> (--simulate N).</summary>
    public int? Simulate { get; set; }
    /// <summary>The save the simulated runs start from (--from SAVE); it is only read.</summary>
    public string? SimulateFrom { get; set; }
    /// <summary>The permanent upgrade bought before each simulated run (--simulate-buy KIND), for the forecast.</summary>
    public Tidewatch.State.IdleUpgradeKind? SimulateBuy { get; set; }
    /// <summary>Where the simulated runs are written as CSV (--simulate-out FILE).</summary>
    public string? SimulateOut { get; set; }
    /// <summary>With --targets: each name with its rectangle in window pixels (--bounds).</summary>
    public bool Bounds { get; set; }
}
