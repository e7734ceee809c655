using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Main;

/// <summary>
/// The settings window's Export and Import buttons. Import puts the file's values in place through the host's
/// <see cref="ISaveTransfer"/> and then rebuilds the game's state from them at once and starts the title scene
/// again: the state in memory is the old save's, and the next autosave would otherwise write it back over the import.
/// </summary>
public static class SaveExchange
{
    private const string Unavailable = "this build of the game can't copy its save";
    /// <summary>The title scene an import starts again from (the scene's own name, as the menus name theirs).</summary>
    public const string StartSceneName = "SCENE_START";

    /// <summary>Writes a copy of the save to <paramref name="path"/>; false and the reason when it did not.</summary>
    public static bool Export(string path, out string? error)
    {
        if (Services.Get<ISaveTransfer>() is not { } transfer)
        {
            error = Unavailable;
            return false;
        }
        return transfer.Export(path, out error);
    }

    /// <summary>
    /// Takes the save in <paramref name="path"/> after checking it; on success the game goes on from it, starting
    /// at the title scene of <paramref name="world"/>. A refused file changes nothing.
    /// </summary>
    public static bool Import(World world, string path, out string? error)
    {
        if (Services.Get<ISaveTransfer>() is not { } transfer)
        {
            error = Unavailable;
            return false;
        }
        if (!transfer.Import(path, out error)) return false;
        GameDataComponent.LoadState();
        world.Scenes.LoadScene(StartSceneName);
        return true;
    }

    /// <summary>The daily backups beside the save, newest first (empty when there is no host service).</summary>
    public static IReadOnlyList<string> Backups => Services.Get<ISaveTransfer>()?.Backups ?? [];
}
