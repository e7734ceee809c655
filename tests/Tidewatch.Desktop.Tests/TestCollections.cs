namespace Tidewatch.Desktop.Tests;

/// <summary>
/// The tests that open a real raylib window, in this process or in the game they start: raylib's window and GL
/// context are process-wide native state that this code does not own, and a window's screenshots and frame counts
/// want the display to themselves. They run one at a time, apart from every other test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindowCollection
{
    public const string Name = "Real window";
}

/// <summary>
/// The tests whose fake notification server takes the desktop's well-known name on the session bus: a game that
/// another test starts meanwhile would talk to it. They run apart from every other test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SessionBusCollection
{
    public const string Name = "Session bus";
}

/// <summary>
/// The tests that run the whole game in this process (<c>Launcher.Run</c>): its start still registers the state's
/// services with the process-wide locator, so two of them must not overlap; the other tests run beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameInThisProcessCollection
{
    public const string Name = "Game in this process";
}
