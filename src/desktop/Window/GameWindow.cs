using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tidewatch.Desktop.Art;
using Tidewatch.Desktop.Device;
using Tidewatch.Desktop.Rendering;
using Tidewatch.Desktop.Scripting;
using Tidewatch.Desktop.Text;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Window;

/// <summary>What the window is asked to do beyond running the game.</summary>
public sealed class WindowRequest
{
    public int? Width { get; init; }
    public int? Height { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>Save a picture of the window to this file once <see cref="ScreenshotAfter"/> seconds have run, then close.</summary>
    public string? ScreenshotFile { get; init; }
    public float ScreenshotAfter { get; init; }
    public required string SettingsFile { get; init; }
    public required string ScreenshotsFolder { get; init; }
    public required string CacheFolder { get; init; }
    public string? FontFile { get; init; }
    /// <summary>Wait for the display's refresh when presenting (off only for benchmarks).</summary>
    public bool VSync { get; init; } = true;
}

/// <summary>
/// The raylib window: opens it as remembered (or as asked), drives the world's frame with
/// real time, feeds it the mouse, wheel and Esc, draws the world and the UI into the 16:9
/// view, and handles the window's own keys: F11 fullscreen, F12 screenshot. The frame is
/// presented by hand (swap, then poll) rather than through EndDrawing, so raylib's own F12
/// capture and GIF recorder stay out of the way.
/// </summary>
public sealed partial class GameWindow : IDisposable, IScriptWindow
{
    public const string Title = "Tidewatch";
    private const int MinWidth = 640;
    private const int MinHeight = 360;
    // World height shown by the camera at 100 px per unit: the sprites' nominal raster height.
    private const float NominalViewHeight = 1000f;
    // A resize counts as finished when the size has held this long.
    private const double SettleSeconds = 0.4;
    // The display's refresh rate is asked again this often (the window may have moved to another monitor).
    private const double DisplayRateCheckSeconds = 2.0;
    private const int ScreenshotMinFrames = 3;

    private readonly World _world;
    private readonly DesktopDevice _device;
    private readonly WindowRequest _request;
    private readonly WindowSettings _settings;
    private SpriteTextures _sprites = null!;
    private FontBank _fonts = null!;
    private WorldRenderer _worldRenderer = null!;
    private UiRenderer _uiRenderer = null!;
    private bool _open;
    private float _fontScale;
    private int _lastW, _lastH;
    private double _sizeChangedAt;
    private long _frames;
    private bool _startupCollected;
    private int _displayRate = FrameRates.UnknownDisplayRate;
    // first asked a while after the first frame, which has better things to do
    private double _displayRateCheckedAt;
    private bool _screenshotKey;
    private string? _scriptShot;
    // The game's names of the keys it passes on (letters; enter, tab, the arrows, backspace), made once.
    private static readonly string[] s_letterNames = Enumerable.Range('a', 26).Select(c => ((char)c).ToString()).ToArray();

    /// <summary>A window on <paramref name="world"/>, whose log it writes to (the host may give the world its log
    /// while the window opens).</summary>
    public GameWindow(World world, DesktopDevice device, WindowRequest request)
    {
        _world = world;
        _device = device;
        _request = request;
        _settings = WindowSettings.Load(request.SettingsFile);
    }

    public SpriteTextures Sprites => _sprites;
    public FontBank Fonts => _fonts;
    public UiRenderer Ui => _uiRenderer;
    internal WorldRenderer WorldRenderer => _worldRenderer;
    /// <summary>Seconds from <see cref="Open"/> to the end of the first presented frame.</summary>
    public double FirstFrameSeconds { get; private set; } = double.NaN;
    public Letterbox View { get; private set; }
    /// <summary>Runs each frame after the real mouse and keys are fed, before the world steps (an input script).</summary>
    public Action? BeforeStep { get; set; }
    /// <summary>Runs after each step, minimised too: the music keeps its stream filled here.</summary>
    public Action? AfterStep { get; set; }

    private long _openedAt;
    private PreparedArt? _prepared;
    private RasterSprite[]? _icons;
    private string? _fontPath;
    private int _glyphCount;

    /// <summary>The art read off the main thread: atlas pages at the scale the window is expected to have, and the font.</summary>
    private sealed record PreparedArt(AtlasPages? Atlas, FontChoice Font, int[] Glyphs, int ViewHeight, List<FontRaster> FontSizes, RasterSprite[] Icons);

    /// <summary>
    /// Reads the atlas at the scale the window is expected to have and finds and rasterises the font, on the calling
    /// thread (any but the window's; the log should be installed), so <see cref="LoadArt"/> only has to upload them.
    /// A failure leaves <see cref="LoadArt"/> to do the work itself.
    /// </summary>
    public void PrepareArt()
    {
        var expected = ExpectedView();
        float scale = SpriteScaleFor(expected);
        int viewHeight = (int)expected.Height;
        string atlasCache = Path.Combine(_request.CacheFolder, "atlas");
        string fontMemo = Path.Combine(_request.CacheFolder, FontLocator.MemoFileName);
        string sizesMemo = Path.Combine(_request.CacheFolder, FontSizesMemo.FileName);
        string? fontFile = _request.FontFile;
        AtlasPages? atlas = null;
        FontChoice? choice = null;
        int[]? glyphs = null;
        var sizes = new List<FontRaster>();
        RasterSprite[] icons = [];
        try
        {
            Parallel.Invoke(
                () => icons = DrawIcons(),
                // the cache gets the pages after the first frame, once the rest are made, not before it
                () => atlas = AtlasBuilder.Build(AssetFolders.FindSprites(), scale, atlasCache, storeLater: true, _world.Log),
                () =>
                {
                    choice = FontLocator.FindRemembered(fontFile, fontMemo, _world.Log.Warning);
                    glyphs = GlyphSet.ForGame();
                    // the sizes the last run drew first, rasterised now so the first frame only uploads them
                    if (choice.Path == null) return;
                    var wanted = File.Exists(sizesMemo)
                        ? FontSizesMemo.Read(sizesMemo, choice.Path, glyphs.Length, viewHeight)
                        : FontSizesMemo.FirstStart(viewHeight);
                    if (wanted.Length == 0) return;
                    var data = File.ReadAllBytes(choice.Path);
                    // only the start language's glyphs before the first frame: a quarter of the pixels to upload
                    var lead = GlyphSet.Lead(_device.Language);
                    var made = new FontRaster?[wanted.Length];
                    Parallel.For(0, wanted.Length, i => made[i] = FontRaster.Rasterise(data, wanted[i], lead));
                    foreach (var r in made) if (r != null) sizes.Add(r);
                });
        }
        catch (AggregateException e)
        {
            _world.Log.Warning($"Art not prepared ahead of the window: {e.InnerException?.Message}");
        }
        _prepared = choice == null || glyphs == null ? null : new PreparedArt(atlas, choice, glyphs, viewHeight, sizes, icons);
    }

    /// <summary>The view the window is expected to have, in framebuffer pixels as the display had them last time (known
    /// before it opens; the first frame has the real one).</summary>
    public Letterbox ExpectedView()
    {
        int w = _request.Width ?? _settings.Width, h = _request.Height ?? _settings.Height;
        return Letterbox.For((int)(w * _settings.PixelScale), (int)(h * _settings.PixelScale));
    }

    /// <summary>The size of <see cref="ExpectedView"/>, for a world laid out before the window is open.</summary>
    public Vector2 ExpectedViewSize()
    {
        var view = ExpectedView();
        return new Vector2(view.Width, view.Height);
    }

    /// <summary>Opens the window and loads the art and the font.</summary>
    public void Open()
    {
        OpenWindow();
        LoadArt();
    }

    /// <summary>Opens the bare window (the art comes with <see cref="LoadArt"/>).</summary>
    public void OpenWindow()
    {
        _openedAt = Stopwatch.GetTimestamp();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error); // raylib's own notes (oversized glyphs, no audio device) are not the player's concern
        // High DPI: a framebuffer of the display's real pixels (a Retina Mac otherwise draws at half resolution).
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HighDpiWindow;
        if (_request.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        int w = _request.Width ?? _settings.Width, h = _request.Height ?? _settings.Height;
        Raylib.InitWindow(w, h, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        _open = true;
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the game's back button
        if (_request.Width == null && _settings.X is int x && _settings.Y is int y && OnSomeMonitor(x, y, w, h))
            Raylib.SetWindowPosition(x, y);
        if (_request.Width == null && _settings.Monitor is int monitor && monitor < Raylib.GetMonitorCount()) Raylib.SetWindowMonitor(monitor);
        if (_request.Fullscreen || (_request.Width == null && _settings.Fullscreen)) SetFullscreen(true);
        else if (_request.Width == null && _settings.Exclusive) Mode = DisplayMode.Fullscreen;

        View = CurrentView();
        var dpi = Raylib.GetWindowScaleDPI();
        _world.Log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, framebuffer {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, display scale {dpi.X:0.##}");
    }

    /// <summary>Uploads the sprites and loads the font into the open window (prepared ones when <see cref="PrepareArt"/> ran).</summary>
    public void LoadArt()
    {
        // offered once the start-up is done with the world's services (it may register them on another thread meanwhile)
        _world.Register<IDisplayOptions>(this);
        var view = View;
        _world.ScreenSize = new Vector2(view.Width, view.Height);
        var prepared = _prepared;
        _prepared = null;
        // the title bar's icon waits for the first frame, which does not show it
        _icons = prepared?.Icons;
        _sprites = new SpriteTextures(AssetFolders.FindSprites(), Path.Combine(_request.CacheFolder, "atlas"), SpriteScaleFor(view), prepared?.Atlas, _world.Log);

        var font = prepared?.Font ?? FontLocator.Find(_request.FontFile, _world.Log.Warning);
        if (font.Path == null)
            _world.Log.Warning("Font: no TrueType font with Latin, Turkish, Polish and Cyrillic letters was found; using raylib's built-in font (Latin only). Install fonts-dejavu-core or pass --font FILE.");
        else if (font.MissingProbeCharacters > 0)
            _world.Log.Warning($"Font: {font.Path} ({font.Source}) lacks {font.MissingProbeCharacters} of the Turkish, Polish and Cyrillic test letters; some texts will show '?'");
        else
            _world.Log.Info($"Font: {font.Path} ({font.Source})");
        var glyphs = prepared?.Glyphs ?? GlyphSet.ForGame();
        List<FontRaster>? ready = null;
        if (prepared != null)
        {
            if (prepared.ViewHeight == (int)view.Height && prepared.Font.Path == font.Path) ready = prepared.FontSizes;
            else foreach (var r in prepared.FontSizes) r.Discard();
        }
        _fonts = new FontBank(font.Path, glyphs, _world.Log, ready);
        _fontPath = font.Path;
        _glyphCount = glyphs.Length;
        _fontScale = UiPixelScale(view);
        _worldRenderer = new WorldRenderer(_sprites) { OpaqueUnblended = false };
        _uiRenderer = new UiRenderer(_sprites, _fonts, UiPixelScale(view));
        _uiRenderer.Attach(_world);
        _lastW = Raylib.GetRenderWidth();
        _lastH = Raylib.GetRenderHeight();
    }

    /// <summary>Runs frames until the window is closed, the game quits, or the screenshot is taken. True when a requested screenshot was saved.</summary>
    public bool Run()
    {
        var clock = new PreciseClock();
        var pacer = new FramePacer(clock, DrawRate);
        bool shotSaved = false;
        while (true)
        {
            if (Raylib.WindowShouldClose() || _device.QuitRequested) break;
            float dt = pacer.BeginFrame();
            double now = clock.Seconds;
            if (now - _displayRateCheckedAt >= DisplayRateCheckSeconds) CheckDisplayRate(now);
            pacer.Rate = DrawRate;

            HandleWindowKeys();
            var view = CurrentView();
            View = view;
            TrackResize(now);
            FeedInput(view);
            bool focused = Raylib.IsWindowFocused();
            _device.ReportFocus(focused);
            _device.Tick();

            _world.ScreenSize = new Vector2(view.Width, view.Height);
            BeforeStep?.Invoke();
            _world.Step(dt);
            AfterStep?.Invoke();

            // Minimised, nothing is shown: the game goes on stepping without drawing.
            bool minimised = Raylib.IsWindowMinimized() && _request.ScreenshotFile == null;
            bool shotDue = false;
            if (!minimised)
            {
                Settle(view, now);
                _sprites.Update();
                _fonts.Update();
                if (!_startupCollected && _sprites.Settled) CollectStartupGarbage();
                DrawFrame(view);
                _frames++;

                if (_scriptShot != null)
                {
                    SaveScriptScreenshot(_scriptShot);
                    _scriptShot = null;
                }
                if (_screenshotKey)
                {
                    _screenshotKey = false;
                    SaveScreenshotKey();
                }
                shotDue = _request.ScreenshotFile != null && _frames >= ScreenshotMinFrames
                          && _world.Time.UnscaledElapsed >= _request.ScreenshotAfter;
                if (shotDue) shotSaved = SaveFramebuffer(_request.ScreenshotFile!);

                Raylib.SwapScreenBuffer();
                if (double.IsNaN(FirstFrameSeconds)) ReportFirstFrame();
            }
            Raylib.PollInputEvents();
            if (shotDue) break;
            pacer.EndFrame(focused, minimised);
        }
        _world.Log.Info($"{_frames} frames drawn in {clock.Seconds:0.0} s");
        return shotSaved;
    }

    /// <summary>Frames a second the focused window draws at most: the setting's choice, never above the display's rate.</summary>
    private int DrawRate => FrameRates.Effective(_settings.FrameRate, _displayRate);

    private void CheckDisplayRate(double now)
    {
        _displayRateCheckedAt = now;
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        rate = rate > 0 ? rate : FrameRates.UnknownDisplayRate;
        if (rate == _displayRate) return;
        _displayRate = rate;
        _world.Log.Info($"Display refresh rate {rate} Hz; drawing at most {DrawRate} frames a second");
    }

    /// <summary>
    /// The start leaves most of the heap as garbage (rasterised sprites, pages read for the upload, font rasters), much of
    /// it large objects no ordinary collection moves: one compacting collection once the last page is up gives that
    /// memory back, and so does the native heap the rasterisers freed, so a game left open for hours does not carry it.
    /// </summary>
    private void CollectStartupGarbage()
    {
        _startupCollected = true;
        long before = GC.GetTotalMemory(false);
        var started = Stopwatch.GetTimestamp();
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        _world.Log.Info($"Start-up garbage collected: managed heap {before / 1048576.0:0.0} MB to {GC.GetTotalMemory(false) / 1048576.0:0.0} MB " +
                 $"({GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} MB committed) in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
    }

    private void ReportFirstFrame()
    {
        FirstFrameSeconds = Stopwatch.GetElapsedTime(_openedAt).TotalSeconds;
        double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        _world.Log.Info($"First frame {sinceStart * 1000:0} ms after the process started ({FirstFrameSeconds * 1000:0} ms after the window was asked for)");
        // the pages the first frame did not need come after it, and so do the window's icon and the unblended fill's shader
        ApplyIcons(_icons ?? DrawIcons());
        _icons = null;
        _sprites.FirstFramePresented();
        _fonts.CompleteInBackground();
        _worldRenderer.OpaqueUnblended = true;
    }

    /// <summary>Draws the current world into the back buffer (no present): the loop and the benchmarks.</summary>
    public void DrawFrame(in Letterbox view)
    {
        Raylib.BeginDrawing();
        FramebufferPixels.Begin();
        var clear = WorldRenderer.ClearColourFor(_world, view, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.ClearBackground(clear ?? Raylib_cs.Color.Black);
        FramebufferPixels.BeginScissor((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
        _worldRenderer.Draw(_world, view, backgroundCleared: clear != null);
        _uiRenderer.Draw(_world, view);
        Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>One whole frame without the loop's window keys and input: step, draw, present (benchmarks).</summary>
    public void StepAndDraw(float dt)
    {
        StepAndSubmit(dt);
        Present();
    }

    /// <summary>A frame's work on this thread before the present: step and hand the draws to the driver (benchmarks).</summary>
    public void StepAndSubmit(float dt)
    {
        var view = CurrentView();
        View = view;
        _world.ScreenSize = new Vector2(view.Width, view.Height);
        _world.Step(dt);
        DrawFrame(view);
    }

    /// <summary>Presents the back buffer and reads input: one frame's end, for benchmarks.</summary>
    public static void Present()
    {
        Raylib.SwapScreenBuffer();
        Raylib.PollInputEvents();
    }

    public Letterbox CurrentView() => Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    // Framebuffer pixels per canvas pixel: the view's width rule times the player's UI scale.
    private float UiPixelScale(in Letterbox view) => view.CanvasScale * UiSystem.For(_world).LayoutScale;

    private static float SpriteScaleFor(in Letterbox view) => MathF.Max(0.1f, MathF.Round(view.Height / NominalViewHeight, 2));

    private void HandleWindowKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) PressScreenshotKey();
    }

    private void FeedInput(in Letterbox view)
    {
        // Mouse coordinates are in window units; the view is in framebuffer pixels (they differ on high-DPI screens).
        var mouse = Raylib.GetMousePosition();
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        if (sw > 0 && sh > 0) mouse = new Vector2(mouse.X * Raylib.GetRenderWidth() / sw, mouse.Y * Raylib.GetRenderHeight() / sh);
        _world.Input.SetPointer(view.ToView(mouse), Raylib.IsMouseButtonDown(MouseButton.Left));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) _world.Input.AddWheel(wheel);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) _world.Input.PressBack();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key is >= KeyboardKey.A and <= KeyboardKey.Z) _world.Input.PressKey(s_letterNames[key - KeyboardKey.A]);
            else if (key == KeyboardKey.Enter) _world.Input.PressKey("enter");
            else if (key == KeyboardKey.Tab) _world.Input.PressKey(ShiftDown() ? "backtab" : "tab");
            else if (ArrowName(key) is { } arrow) _world.Input.PressKey(arrow);
            else if (key == KeyboardKey.Backspace) _world.Input.PressKey("backspace");
            else if (key == KeyboardKey.Space) _world.Input.PressKey(KeyShortcut.Space);
            else if (key is >= KeyboardKey.Zero and <= KeyboardKey.Nine) _world.Input.PressKey(s_digitNames[key - KeyboardKey.Zero]);
            else if (key is >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9) _world.Input.PressKey(s_digitNames[key - KeyboardKey.Kp0]);
        }
        // Held keys repeat: arrows and Backspace are pressed again while held, as in any text box or list.
        foreach (var held in s_repeating)
            if (Raylib.IsKeyPressedRepeat(held)) _world.Input.PressKey(held == KeyboardKey.Backspace ? "backspace" : ArrowName(held)!);
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            _world.Input.TypeText(char.ConvertFromUtf32(ch));
    }

    private static readonly string[] s_digitNames = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private static readonly KeyboardKey[] s_repeating = [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Backspace];

    private static bool ShiftDown() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    private static string? ArrowName(KeyboardKey key) => key switch
    {
        KeyboardKey.Up => "up",
        KeyboardKey.Down => "down",
        KeyboardKey.Left => "left",
        KeyboardKey.Right => "right",
        _ => null,
    };

    public void ToggleFullscreen() => SetFullscreen(!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));

    public void PressScreenshotKey() => _screenshotKey = true;

    public void SaveScreenshot(string file) => _scriptShot = file;

    private void SaveScriptScreenshot(string file)
    {
        try
        {
            if (SaveFramebuffer(file)) _world.Log.Info($"Screenshot written to {Path.GetFullPath(file)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _world.Log.Warning($"Screenshot {file} not saved: {e.Message}");
        }
    }

    private void TrackResize(double now)
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (w == _lastW && h == _lastH) return;
        _lastW = w;
        _lastH = h;
        _sizeChangedAt = now;
    }

    /// <summary>Once a resize has settled, re-rasterise sprites and fonts if the scale moved a lot.</summary>
    private void Settle(in Letterbox view, double now)
    {
        bool settled = now - _sizeChangedAt >= SettleSeconds;
        _fonts.LoadingAllowed = settled;
        if (!settled) return;
        float spriteScale = SpriteScaleFor(view);
        if (_sprites.WantsRebuild(spriteScale)) _sprites.Rebuild(spriteScale);
        float uiScale = UiPixelScale(view);
        if (MathF.Abs(uiScale - _fontScale) > _fontScale * SpriteTextures.RebuildThreshold)
        {
            // Far from the sizes loaded so far: start the font sizes afresh.
            _fonts.Clear();
            _fontScale = uiScale;
        }
        // Texts are measured with the glyphs of the settled scale, so a new scale lays them out once more.
        if (uiScale != _uiRenderer.Measurer.Scale) _uiRenderer.Rescale(_world, uiScale);
    }

    private void SetFullscreen(bool on)
    {
        bool isOn = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (on == isOn) return;
        if (on)
        {
            // Remember the windowed placement to come back to it.
            var pos = Raylib.GetWindowPosition();
            _settings.X = (int)pos.X;
            _settings.Y = (int)pos.Y;
            _settings.Width = Raylib.GetScreenWidth();
            _settings.Height = Raylib.GetScreenHeight();
        }
        Raylib.ToggleBorderlessWindowed();
        _settings.Fullscreen = on;
    }

    private static bool OnSomeMonitor(int x, int y, int w, int h)
    {
        int count = Raylib.GetMonitorCount();
        for (int m = 0; m < count; m++)
        {
            var p = Raylib.GetMonitorPosition(m);
            int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
            // At least a good part of the title bar must be on this monitor.
            if (x + Math.Min(w, 100) > p.X && x < p.X + mw - 50 && y >= p.Y && y < p.Y + mh - 50) return true;
        }
        return false;
    }

    private void SaveScreenshotKey()
    {
        string folder = _request.ScreenshotsFolder;
        try
        {
            Directory.CreateDirectory(folder);
            string tmp = Path.Combine(folder, $".shot-{Environment.ProcessId}-{_frames}.png");
            if (!SaveFramebuffer(tmp)) return;
            string final = ScreenshotFiles.Publish(tmp, folder, DateTime.Now);
            _world.Log.Info($"Screenshot saved: {final}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Warning($"Screenshot not saved: {e.Message}");
        }
    }

    /// <summary>Writes the back buffer (the whole window, bars included) as a PNG.</summary>
    private unsafe bool SaveFramebuffer(string path)
    {
        var full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (dir != null) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(full + "\0");
            bool ok;
            fixed (byte* p = bytes) ok = Raylib.ExportImage(image, (sbyte*)p);
            if (!ok) _world.Log.Warning($"Screenshot could not be written to {full}");
            return ok;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Remembers the window's size, position and mode for the next start.</summary>
    public void SaveSettings()
    {
        if (!_open) return;
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && !Raylib.IsWindowFullscreen())
        {
            var pos = Raylib.GetWindowPosition();
            _settings.X = (int)pos.X;
            _settings.Y = (int)pos.Y;
            _settings.Width = Raylib.GetScreenWidth();
            _settings.Height = Raylib.GetScreenHeight();
            _settings.Fullscreen = false;
        }
        int screenWidth = Raylib.GetScreenWidth();
        if (screenWidth > 0) _settings.PixelScale = Math.Clamp(Raylib.GetRenderWidth() / (float)screenWidth, 1f, WindowSettings.MaxPixelScale);
        if (!_settings.Save(_request.SettingsFile, out string? error))
            _world.Log.Warning($"Window settings not saved: {error}");
    }

    public void Dispose()
    {
        if (!_open) return;
        if (_fontPath != null && _fonts != null && _fonts.SizesInOrder.Count > 0)
            FontSizesMemo.Write(Path.Combine(_request.CacheFolder, FontSizesMemo.FileName), _fontPath, _glyphCount, (int)View.Height, _fonts.SizesInOrder);
        _uiRenderer?.Dispose();
        _fonts?.Dispose();
        _sprites?.Dispose();
        Raylib.CloseWindow();
        _open = false;
    }
}
