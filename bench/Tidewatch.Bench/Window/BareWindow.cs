using System.Diagnostics;
using Raylib_cs;

namespace Tidewatch.Bench.Window;

/// <summary>
/// The yardstick of start-up: a minimal raylib program that opens a 1280x720 window with the game's flags,
/// presents one cleared frame and reports the time since its process started the way the game does.
/// The bench runs itself with <see cref="Argument"/> to be that program.
/// </summary>
internal static class BareWindow
{
    public const string Argument = "--bare-window";

    public static int Run()
    {
        var start = Process.GetCurrentProcess().StartTime;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine($"First frame {(DateTime.Now - start).TotalMilliseconds:0} ms after the process started");
        Raylib.CloseWindow();
        return 0;
    }
}
