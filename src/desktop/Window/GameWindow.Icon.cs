using Raylib_cs;
using Image = Raylib_cs.Image;
using Tidewatch.Desktop.Art;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Window;

/// <summary>The window's icon (the title bar, the task switcher, the taskbar), drawn from assets/icon.svg.</summary>
public sealed partial class GameWindow
{
    // The sizes window managers pick from for the title bar (16), the taskbar (32, 48) and the task switcher (64, 128).
    private static ReadOnlySpan<int> IconSizes => [16, 32, 48, 64, 128];

    /// <summary>The icon at each size, from the cache when it was drawn from this SVG before; none on macOS, which takes
    /// the bundle's icon and has no window icons.</summary>
    private RasterSprite[] DrawIcons()
    {
        if (OperatingSystem.IsMacOS() || GameIcon.Find() is not { } path) return [];
        try
        {
            byte[] svg = File.ReadAllBytes(path);
            ulong key = IconCache.KeyOf(svg);
            string cached = Path.Combine(_request.CacheFolder, IconCache.FileName);
            if (IconCache.Read(cached, key, IconSizes) is { } ready) return ready;
            var icons = GameIcon.RasterizeAll(System.Text.Encoding.UTF8.GetString(svg), IconSizes, out string? error);
            if (error != null) _world.Log.Warning($"The window's icon was not drawn: {error}");
            else IconCache.Write(cached, key, icons);
            return icons;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Warning($"The window's icon was not read: {e.Message}");
            return [];
        }
    }

    private static unsafe void ApplyIcons(RasterSprite[] icons)
    {
        if (icons.Length == 0) return;
        var pins = new System.Runtime.InteropServices.GCHandle[icons.Length];
        var images = new Image[icons.Length];
        try
        {
            for (int i = 0; i < icons.Length; i++)
            {
                pins[i] = System.Runtime.InteropServices.GCHandle.Alloc(icons[i].Rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // the window system copies the pixels
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var pin in pins)
                if (pin.IsAllocated) pin.Free();
        }
    }
}
