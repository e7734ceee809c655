using Microsoft.Data.Sqlite;

namespace Tidewatch.Platform;

public sealed partial class SqlitePreferences : ISaveCopySource
{
    /// <summary>
    /// Commits, then has SQLite write the committed database into <paramref name="path"/> (VACUUM INTO: one
    /// read transaction, so the copy is consistent even with the WAL in use, and compact). The copy is written
    /// under a temporary name and renamed when whole, so a crash never leaves half a copy under its real name.
    /// </summary>
    /// <exception cref="IOException"><paramref name="path"/> exists, or the copy could not be written.</exception>
    public void CopyTo(string path)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        string target = Path.GetFullPath(path);
        if (File.Exists(target)) throw new IOException($"{target} exists already");
        Save();
        string partial = target + ".partial";
        string folder = Path.GetDirectoryName(DatabasePath)!;
        File.Delete(partial);
        UnfinishedCopies.Begin(folder, partial);
        try
        {
            using (var vacuum = _connection.CreateCommand())
            {
                vacuum.CommandText = "VACUUM INTO $path";
                vacuum.Parameters.AddWithValue("$path", partial);
                vacuum.ExecuteNonQuery();
            }
            File.Move(partial, target);
        }
        catch (SqliteException e)
        {
            File.Delete(partial);
            throw new IOException($"copying the save to {target} failed: {e.Message}", e);
        }
        finally
        {
            UnfinishedCopies.End(folder, partial);
        }
    }
}
