using Tidewatch.Desktop.Device;
using Tidewatch.Desktop.Hosting;
using Tidewatch.Desktop.Window;
using Tidewatch.Platform;

namespace Tidewatch.Bench.Window;

/// <summary>
/// An open benchmark window over a fresh world that knows the game's scenes, its files in a throw-away
/// folder. Disposing it closes the window and removes the folder.
/// </summary>
internal sealed class BenchWindow : IDisposable
{
    private readonly string _data;

    public World World { get; }
    public GameWindow Window { get; }
    public DesktopDevice Device { get; } = new("English");

    /// <param name="bench">Names the data folder.</param>
    /// <param name="prepare">Runs on the new world before the scenes are registered (state, services).</param>
    /// <param name="vsync">Ask for the display's vertical sync as the game does (the frame benchmarks turn it off).</param>
    public BenchWindow(string bench, Action<World>? prepare = null, bool vsync = false)
    {
        _data = WindowBenchSupport.DataFolder(bench);
        World = new World();
        World.Current = World;
        prepare?.Invoke(World);
        Launcher.RegisterScenes(World);
        Window = new GameWindow(World, Device, WindowBenchSupport.Request(_data, vsync));
        try
        {
            Window.Open();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Window.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }
}
