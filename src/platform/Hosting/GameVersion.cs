using System.Reflection;

namespace Tidewatch.Platform;

/// <summary>
/// The game's version as the project properties give it ("1.22.0"), and the commit it was built from when the
/// build knew one. Read from this assembly, which every part of the game is built with at the same version.
/// </summary>
public static class GameVersion
{
    /// <summary>Digits and dots, the same in --version, on the title, in the settings and in the packages' names.</summary>
    public static string Number { get; } = Split(Informational()).Number;

    /// <summary>The commit the build came from, or null when it was built outside a repository.</summary>
    public static string? Commit { get; } = Split(Informational()).Commit;

    /// <summary>An informational version such as "1.22.0+419d401..." as its number and its commit.</summary>
    public static (string Number, string? Commit) Split(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return ("0", null);
        int plus = informational.IndexOf('+');
        if (plus < 0) return (informational.Trim(), null);
        string commit = informational[(plus + 1)..].Trim();
        return (informational[..plus].Trim(), commit.Length == 0 ? null : commit);
    }

    private static string? Informational() =>
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
}
