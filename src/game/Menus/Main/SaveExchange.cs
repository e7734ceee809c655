using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Main;

/// <summary>
/// The settings window's Export and Import buttons. An import reads the file off the game loop (<see cref="BeginImport"/>),
/// then puts its values in place through the host's <see cref="ISaveTransfer"/> and rebuilds the game's state from them at
/// once and starts the title scene again: the state in memory is the old save's, and the next autosave would otherwise
/// write it back over the import.
/// </summary>
public static class SaveExchange
{
    private const string Unavailable = "this build of the game can't copy its save";
    /// <summary>The title scene an import starts again from (the scene's own name, as the menus name theirs).</summary>
    public const string StartSceneName = "SCENE_START";

    /// <summary>Writes a copy of <paramref name="world"/>'s save to <paramref name="path"/>; false and the reason when it did not.</summary>
    public static bool Export(World world, string path, out string? error)
    {
        if (world.Service<ISaveTransfer>() is not { } transfer)
        {
            error = Unavailable;
            return false;
        }
        return transfer.Export(path, out error);
    }

    /// <summary>Starts reading and checking <paramref name="path"/> for an import; null and the reason when there is no host.</summary>
    public static PendingImport? BeginImport(World world, string path, out string? error)
    {
        error = null;
        if (world.Service<ISaveTransfer>() is { } transfer) return new PendingImport(transfer, path, world.Log);
        error = Unavailable;
        return null;
    }

    /// <summary>
    /// Takes a checked file's save; on success the game goes on from it, starting at the title scene of
    /// <paramref name="world"/>. A refused file changes nothing.
    /// </summary>
    public static bool Import(World world, CheckedSaveFile file, out string? error)
    {
        if (world.Service<ISaveTransfer>() is not { } transfer)
        {
            error = Unavailable;
            return false;
        }
        if (!transfer.Import(file, out error)) return false;
        GameDataComponent.ReloadReplacedSave(world.Session());
        world.Scenes.LoadScene(StartSceneName);
        return true;
    }

    /// <summary>Reads, checks and takes <paramref name="path"/> in one go, waiting for the read (tests, tools).</summary>
    public static bool Import(World world, string path, out string? error)
    {
        if (world.Service<ISaveTransfer>() is not { } transfer)
        {
            error = Unavailable;
            return false;
        }
        var file = transfer.ReadForImport(path, out error);
        return file != null && Import(world, file, out error);
    }

    /// <summary>The daily backups beside the save, newest first (empty when there is no host service).</summary>
    public static IReadOnlyList<string> Backups(World world) => world.Service<ISaveTransfer>()?.Backups ?? [];
}
