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
    public const string DeleteOne = "DELETE FROM prefs WHERE key = $key";
    // One statement per changed key; it needs a unique index on key, which EnsureKeyIndex provides.
    public const string UpsertOne = "INSERT INTO prefs(key, kind, value) VALUES ($key, $kind, $value)"
        + " ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
    public const string DeleteAll = "DELETE FROM prefs";

    private const string CountKeyIndexes = "SELECT count(*) FROM pragma_index_list('prefs') AS l"
        + " WHERE l.\"unique\" AND (SELECT group_concat(name) FROM pragma_index_info(l.name)) = 'key'";
    // A table a tool wrote without a unique key may hold a key twice: the last row wins, as on load.
    private const string DropDuplicateKeys = "DELETE FROM prefs WHERE rowid NOT IN (SELECT max(rowid) FROM prefs GROUP BY key)";
    private const string CreateKeyIndex = "CREATE UNIQUE INDEX prefs_key ON prefs(key)";

    private static readonly string[] s_columns = ["key", "kind", "value"];

    /// <summary>Gives a prefs table that a tool wrote without a unique key one, so upserts can find their row.</summary>
    public static void EnsureKeyIndex(SqliteConnection connection)
    {
        using var count = connection.CreateCommand();
        count.CommandText = CountKeyIndexes;
        if (count.ExecuteScalar() is long n && n > 0)
            return;
        using var transaction = connection.BeginTransaction();
        using var fix = connection.CreateCommand();
        fix.Transaction = transaction;
        fix.CommandText = DropDuplicateKeys + "; " + CreateKeyIndex;
        fix.ExecuteNonQuery();
        transaction.Commit();
    }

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
