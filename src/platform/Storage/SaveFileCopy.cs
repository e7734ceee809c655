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
        File.Delete(tmp);
        using (var connection = Open(savePath, SqliteOpenMode.ReadWrite))
        using (var vacuum = connection.CreateCommand())
        {
            vacuum.CommandText = "VACUUM INTO $path";
            vacuum.Parameters.AddWithValue("$path", tmp);
            vacuum.ExecuteNonQuery();
        }
        File.Move(tmp, full, overwrite: true);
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

    /// <summary>
    /// Reads a save file to be imported: it must be an SQLite database that passes <c>integrity_check</c>
    /// and holds a prefs table of the save's shape with at least one readable value. Returns the values
    /// (key, kind, value) or null with the player's reason in <paramref name="problem"/>. Nothing is written.
    /// </summary>
    public static List<(string Key, PrefKind Kind, object Value)>? ReadChecked(string file, out string? problem)
    {
        problem = null;
        if (!File.Exists(file))
        {
            problem = "the file does not exist";
            return null;
        }
        if (SaveFileHeader.Problem(file) is { } header)
        {
            problem = header;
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
            var rows = new List<(string, PrefKind, object)>();
            using (var select = connection.CreateCommand())
            {
                select.CommandText = PrefsTable.SelectAll;
                using var reader = select.ExecuteReader();
                while (reader.Read())
                {
                    if (reader.IsDBNull(0) || !PrefValue.TryFromColumns(reader.GetValue(1), reader.GetValue(2), out var value)) continue;
                    rows.Add((reader.GetString(0), value.Kind, value.Kind switch
                    {
                        PrefKind.Int => value.Int,
                        PrefKind.Float => value.Float,
                        _ => (object)value.Text!,
                    }));
                }
            }
            if (rows.Count == 0)
            {
                problem = "it holds no progress";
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
