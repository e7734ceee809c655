using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tidewatch.Platform;

/// <summary>
/// The save's write statements, prepared once on the open connection and stepped straight through SQLite:
/// begin, upsert or delete a key, delete all, commit, roll back. Keys and texts are bound from their characters
/// and numbers as numbers, so a commit makes no managed garbage (the data provider's commands made about 2 KB
/// each). A failing step throws the same <see cref="SqliteException"/> the provider would, with SQLite's codes.
/// </summary>
internal sealed class PrefsStatements : IDisposable
{
    private const int SqliteOk = 0;
    private const int SqliteDone = 101;

    private readonly sqlite3 _db;
    private const int SqliteRow = 100;

    private readonly sqlite3_stmt _begin, _commit, _rollback, _upsert, _deleteOne, _deleteAll, _checkpoint;
    private readonly int _upsertKey, _upsertKind, _upsertValue, _deleteKey;

    public PrefsStatements(SqliteConnection connection, int busyTimeoutSeconds)
    {
        _db = connection.Handle ?? throw new InvalidOperationException("the save's connection is not open");
        // The provider waits out a busy file in its own commands; stepped directly, SQLite waits itself.
        raw.sqlite3_busy_timeout(_db, busyTimeoutSeconds * 1000);
        _begin = Prepare("BEGIN IMMEDIATE");
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
        _upsert = Prepare(PrefsTable.UpsertOne);
        _deleteOne = Prepare(PrefsTable.DeleteOne);
        _deleteAll = Prepare(PrefsTable.DeleteAll);
        _checkpoint = Prepare("PRAGMA wal_checkpoint(PASSIVE)");
        _upsertKey = raw.sqlite3_bind_parameter_index(_upsert, "$key");
        _upsertKind = raw.sqlite3_bind_parameter_index(_upsert, "$kind");
        _upsertValue = raw.sqlite3_bind_parameter_index(_upsert, "$value");
        _deleteKey = raw.sqlite3_bind_parameter_index(_deleteOne, "$key");
    }

    public void Begin() => Run(_begin);

    public void Commit() => Run(_commit);

    /// <summary>Undoes an open transaction; quiet when there is none (SQLite may have rolled back on its own).</summary>
    public void RollBack()
    {
        raw.sqlite3_step(_rollback);
        raw.sqlite3_reset(_rollback);
    }

    public void Upsert(string key, in PrefValue value)
    {
        Check(raw.sqlite3_bind_text16(_upsert, _upsertKey, key.AsSpan()));
        Check(raw.sqlite3_bind_int64(_upsert, _upsertKind, (long)value.Kind));
        Span<char> digits = stackalloc char[PrefValue.DecimalChars];
        Check(value.Kind switch
        {
            PrefKind.Int => raw.sqlite3_bind_int64(_upsert, _upsertValue, value.Int),
            PrefKind.Float => raw.sqlite3_bind_double(_upsert, _upsertValue, value.Float),
            _ => raw.sqlite3_bind_text16(_upsert, _upsertValue, value.Chars(digits)),
        });
        Run(_upsert);
    }

    public void Delete(string key)
    {
        Check(raw.sqlite3_bind_text16(_deleteOne, _deleteKey, key.AsSpan()));
        Run(_deleteOne);
    }

    public void DeleteAll() => Run(_deleteAll);

    /// <summary>Copies the WAL into the file as far as no reader holds it back (a PASSIVE checkpoint).</summary>
    public void Checkpoint()
    {
        int rc;
        while ((rc = raw.sqlite3_step(_checkpoint)) == SqliteRow) { }
        raw.sqlite3_reset(_checkpoint);
        if (rc != SqliteDone) Throw(rc);
    }

    public void Dispose()
    {
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _upsert.Dispose();
        _deleteOne.Dispose();
        _deleteAll.Dispose();
        _checkpoint.Dispose();
    }

    private sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(_db, sql, out var statement));
        return statement;
    }

    private void Run(sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (rc != SqliteDone) Throw(rc);
    }

    private void Check(int rc)
    {
        if (rc != SqliteOk) Throw(rc);
    }

    private void Throw(int rc) =>
        throw new SqliteException($"SQLite Error {rc}: '{raw.sqlite3_errmsg(_db).utf8_to_string()}'.", rc, raw.sqlite3_extended_errcode(_db));
}
