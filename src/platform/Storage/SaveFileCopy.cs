using Microsoft.Data.Sqlite;

namespace Tidewatch.Platform;

/// <summary>
/// Consistent copies of a live save and the check a save file must pass before it replaces anything.
/// A copy is made with SQLite's <c>VACUUM INTO</c> on a connection of its own, so it is one committed
/// state of the save whatever the WAL holds: never a raw copy of the file. It is written under a
/// temporary name and renamed, so a copy that exists is whole.
/// </summary>
public static class SaveFileCopy
{
    /// <summary>Writes a copy of the save at <paramref name="savePath"/> to <paramref name="destination"/> (replacing it).</summary>
    public static void CopyTo(string savePath, string destination)
    {
        string full = Path.GetFullPath(destination);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string tmp = full + ".part";
        string folder = Path.GetDirectoryName(Path.GetFullPath(savePath))!;
        File.Delete(tmp);
        UnfinishedCopies.Begin(folder, tmp);
        try
        {
            using (var connection = Open(savePath, SqliteOpenMode.ReadWrite))
            using (var vacuum = connection.CreateCommand())
            {
                vacuum.CommandText = "VACUUM INTO $path";
                vacuum.Parameters.AddWithValue("$path", tmp);
                vacuum.ExecuteNonQuery();
            }
            File.Move(tmp, full, overwrite: true);
        }
        finally
        {
            if (File.Exists(tmp)) File.Delete(tmp);
            UnfinishedCopies.End(folder, tmp);
        }
    }

    /// <summary>How many rows the save's prefs table holds (0 when it has none or no table).</summary>
    public static long RowCount(string savePath)
    {
        using var connection = Open(savePath, SqliteOpenMode.ReadOnly);
        using var exists = connection.CreateCommand();
        exists.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
        if (exists.ExecuteScalar() is not long n || n == 0) return 0;
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT count(*) FROM prefs";
        return count.ExecuteScalar() is long rows ? rows : 0;
    }

    /// <summary>The largest file an import reads: a save of ours is a few dozen KB.</summary>
    public const long MaxImportBytes = 16L * 1024 * 1024;

    /// <summary>The most rows an import takes: a save of ours holds a few hundred.</summary>
    public const int MaxImportRows = 5000;

    /// <summary>
    /// Reads a save file to be imported: it must be a regular file of at most <see cref="MaxImportBytes"/>, an SQLite
    /// database that passes <c>integrity_check</c>, with a prefs table of the save's shape holding at most
    /// <see cref="MaxImportRows"/> rows, and <paramref name="content"/> (the game's own check of keys and kinds) must
    /// find nothing wrong with them. Returns the rows, or null with the player's reason in <paramref name="problem"/>.
    /// Nothing is written; a pipe or a device is refused before it is opened, so this never waits on one.
    /// </summary>
    public static List<SavedRow>? ReadChecked(string file, out string? problem, Func<IReadOnlyList<SavedRow>, string?>? content = null)
    {
        problem = null;
        if (SaveFileKind.NotARegularFile(file) is { } kind)
        {
            problem = $"it is {kind}, not a save file";
            return null;
        }
        if (!File.Exists(file))
        {
            problem = "the file does not exist";
            return null;
        }
        long bytes;
        try
        {
            bytes = new FileInfo(file).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it can't be read (" + e.Message + ")";
            return null;
        }
        if (bytes > MaxImportBytes)
        {
            problem = $"it is {bytes / (1024 * 1024)} MB, larger than any save of this game ({MaxImportBytes / (1024 * 1024)} MB at most)";
            return null;
        }
        try
        {
            if (SaveFileHeader.Problem(file) is { } header)
            {
                problem = header;
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it can't be read (" + e.Message + ")";
            return null;
        }
        try
        {
            using var connection = Open(file, SqliteOpenMode.ReadOnly);
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA integrity_check";
                string answer = check.ExecuteScalar() as string ?? "no answer";
                if (answer != "ok")
                {
                    problem = "it fails SQLite's integrity check (" + answer.ReplaceLineEndings(" ") + ")";
                    return null;
                }
            }
            using (var table = connection.CreateCommand())
            {
                table.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
                if (table.ExecuteScalar() is not long n || n == 0)
                {
                    problem = "it has no prefs table: it is not a Tidewatch save";
                    return null;
                }
            }
            if (PrefsTable.Problem(connection) is { } shape)
            {
                problem = shape;
                return null;
            }
            using (var count = connection.CreateCommand())
            {
                count.CommandText = "SELECT count(*) FROM prefs";
                if (count.ExecuteScalar() is long n && n > MaxImportRows)
                {
                    problem = $"it holds {n} values, more than any save of this game ({MaxImportRows} at most)";
                    return null;
                }
            }
            var rows = new List<SavedRow>();
            using (var select = connection.CreateCommand())
            {
                select.CommandText = PrefsTable.SelectAll;
                using var reader = select.ExecuteReader();
                while (reader.Read())
                {
                    // What the game's own load reads as missing (no text key, a value that does not fit its kind)
                    // is left out here too: such a row may sit in a save this game wrote.
                    if (reader.GetValue(0) is not string key || !PrefValue.TryFromColumns(reader.GetValue(1), reader.GetValue(2), out var value))
                        continue;
                    rows.Add(new SavedRow(key, value.Kind, value.Kind switch
                    {
                        PrefKind.Int => value.Int,
                        PrefKind.Float => value.Float,
                        _ => (object)value.TextValue,
                    }));
                }
            }
            if (rows.Count == 0)
            {
                problem = "it holds no progress";
                return null;
            }
            if (content?.Invoke(rows) is { } wrong)
            {
                problem = wrong;
                return null;
            }
            return rows;
        }
        catch (SqliteException e)
        {
            problem = "it can't be read as a save (" + e.Message + ")";
            return null;
        }
    }

    private static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString());
        connection.Open();
        return connection;
    }
}
