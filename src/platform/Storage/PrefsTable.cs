using Microsoft.Data.Sqlite;

namespace Tidewatch.Platform;

/// <summary>
/// The save format: one table prefs(key, kind, value), kind 0 int, 1 float, 2 string. A database
/// holding only this table is a valid save, whoever wrote it.
/// </summary>
internal static class PrefsTable
{
    public const string Create = "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value)";
    public const string SelectAll = "SELECT key, kind, value FROM prefs";
    // Delete then insert rather than an upsert: it needs no unique index, so a table a tool wrote
    // without one still ends with one row per key.
    public const string DeleteOne = "DELETE FROM prefs WHERE key = $key";
    public const string InsertOne = "INSERT INTO prefs(key, kind, value) VALUES ($key, $kind, $value)";
    public const string DeleteAll = "DELETE FROM prefs";

    private static readonly string[] s_columns = ["key", "kind", "value"];

    /// <summary>
    /// What makes this database unusable as a save, or null when it is usable (a missing prefs
    /// table is usable: it is created). This is the first read of the file, so a file that is no
    /// database at all fails here, before anything is written.
    /// </summary>
    public static string? Problem(SqliteConnection connection)
    {
        using (var type = connection.CreateCommand())
        {
            type.CommandText = "SELECT type FROM sqlite_master WHERE name = 'prefs'";
            object? found = type.ExecuteScalar();
            if (found is null)
                return null;
            if (found is not "table")
                return "prefs is a " + found + ", not a table";
        }

        var present = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "SELECT name FROM pragma_table_info('prefs')";
            using var reader = info.ExecuteReader();
            while (reader.Read())
                present.Add(reader.GetString(0));
        }
        foreach (string column in s_columns)
        {
            if (!present.Contains(column))
                return "the prefs table has no " + column + " column";
        }
        return null;
    }
}
