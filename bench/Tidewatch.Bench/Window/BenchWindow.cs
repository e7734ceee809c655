using Tidewatch.Bench.Engine;
using Tidewatch.Desktop.Device;
using Tidewatch.Desktop.Gallery;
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
    /// <param name="prepare">Gives the new world its save and the game's scenes (<see cref="BenchGame.Give"/>); an empty
    /// memory save when null.</param>
    /// <param name="vsync">Ask for the display's vertical sync as the game does (the frame benchmarks turn it off).</param>
    public BenchWindow(string bench, Action<World>? prepare = null, bool vsync = false)
    {
        _data = WindowBenchSupport.DataFolder(bench);
        World = new World { Clock = new ManualClock(BenchGame.Start), Random = new SeededRandom(1) };
        if (prepare != null) prepare(World);
        else BenchGame.Give(World, new MemoryPreferences());
        World.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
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
