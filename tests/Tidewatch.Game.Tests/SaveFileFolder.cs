using Microsoft.Data.Sqlite;
using Tidewatch.Platform;

namespace Tidewatch.Game.Tests;

/// <summary>A real save file in a folder of its own, for tests that need SQLite (copies, imports, restarts); the folder
/// goes with the test.</summary>
internal sealed class SaveFileFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tidewatch-tests", Guid.NewGuid().ToString("N"));

    /// <summary>The save now open, if any.</summary>
    public SqlitePreferences? Save { get; private set; }

    /// <summary>What the save's file said (a recovery, a failed write).</summary>
    public MemoryLog Log { get; } = new();

    /// <summary>Opens the save (closing the one open first, as a restart does).</summary>
    public SqlitePreferences Open()
    {
        Close();
        return Save = new SqlitePreferences(Path, Log);
    }

    public void Close()
    {
        Save?.Dispose();
        Save = null;
    }

    public void Dispose()
    {
        Close();
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
