using Tidewatch.Platform;

namespace Tidewatch.Desktop.Gallery;

/// <summary>The backend's showcase: every sprite, the nine languages, the sounds, a slider, a tween and a clip.</summary>
public static class GalleryScene
{
    public const string Name = "GALLERY";

    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
    }
}
