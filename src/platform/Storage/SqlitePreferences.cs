using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tidewatch.Platform;

/// <summary>
/// The game's save: one SQLite file, save.db, in the data folder (WAL journal, synchronous NORMAL,
/// so a commit costs no disk flush and a killed process loses nothing it committed).
/// Everything is read into memory at open and reads never touch the disk; <see cref="Save"/>
/// writes only the keys changed since the last commit, in one transaction.
/// One process per save: a second open is refused with <see cref="SaveInUseException"/>.
/// A file that is not a readable save is moved aside, never deleted, and a fresh save starts;
/// <see cref="RecoveredFrom"/> then says where the old file went so the game can tell the player.
/// Rows whose value does not fit their kind read as missing and are named in the log.
/// </summary>
public sealed partial class SqlitePreferences : IPreferences, IDisposable
{
    public const string FileName = "save.db";

    // A tool holding the file (a save viewer) gets this long to let go before a commit gives up.
    private const int DefaultBusyTimeoutSeconds = 5;

    // SQLite result codes of a file that is not a database, or not a sound one.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    // Keys set or deleted since the last commit.
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    // Keys with a row on disk that did not fit its kind: missing to the game, but deletable.
    private readonly HashSet<string> _unreadable = new(StringComparer.Ordinal);
    private bool _clearAll;
    private bool _disposed;

    private readonly ILog _log;
    private readonly SaveLock _lock;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _deleteOne;
    private readonly SqliteCommand _insertOne;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteParameter _insertKey;
    private readonly SqliteParameter _insertKind;
    private readonly SqliteParameter _insertValue;

    /// <summary>Opens (or creates) the save in <paramref name="folder"/>.</summary>
    /// <exception cref="SaveInUseException">Another process has this save open.</exception>
    public SqlitePreferences(string folder, ILog? log = null)
        : this(folder, log, DefaultBusyTimeoutSeconds)
    {
    }

    internal SqlitePreferences(string folder, ILog? log, int busyTimeoutSeconds)
    {
        _log = log ?? Services.Log;
        string fullFolder = Path.GetFullPath(folder);
        Directory.CreateDirectory(fullFolder);
        DatabasePath = Path.Combine(fullFolder, FileName);
        _lock = SaveLock.Acquire(fullFolder, DatabasePath);
        try
        {
            _connection = OpenOrRecover(busyTimeoutSeconds);
            _deleteOne = Prepare(PrefsTable.DeleteOne);
            _deleteKey = _deleteOne.Parameters.Add("$key", SqliteType.Text);
            _insertOne = Prepare(PrefsTable.InsertOne);
            _insertKey = _insertOne.Parameters.Add("$key", SqliteType.Text);
            _insertKind = _insertOne.Parameters.Add("$kind", SqliteType.Integer);
            // No declared type: each bind stores the value as what it is (INTEGER, REAL or TEXT).
            _insertValue = _insertOne.Parameters.Add(new SqliteParameter("$value", DBNull.Value));
            _deleteAll = Prepare(PrefsTable.DeleteAll);
        }
        catch
        {
            _connection?.Dispose();
            _lock.Dispose();
            throw;
        }
    }

    /// <summary>The save file's full path.</summary>
    public string DatabasePath { get; }

    /// <summary>
    /// When the save found at open could not be read: the path it was moved to (it is kept there,
    /// with its journal files). Null when the save opened normally.
    /// </summary>
    public string? RecoveredFrom { get; private set; }

    /// <summary>Rows written or deleted by commits so far (a delete-all counts once).</summary>
    public long RowsWritten { get; private set; }

    /// <summary>Commits that reached the disk so far.</summary>
    public long Commits { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public PrefKind? KindOf(string key) => _values.TryGetValue(key, out var v) ? v.Kind : null;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.OfString(value));
    }

    public void DeleteKey(string key)
    {
        bool known = _values.Remove(key);
        if (_unreadable.Remove(key) || known)
            _dirty.Add(key);
    }

    public void DeleteAll()
    {
        _values.Clear();
        _dirty.Clear();
        _unreadable.Clear();
        _clearAll = true;
    }

    /// <summary>
    /// Commits the changed keys in one transaction. A failed commit (disk full, a tool locking the
    /// file) is logged and keeps the changes, so the next Save tries them again; it never throws
    /// into the game.
    /// </summary>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_dirty.Count == 0 && !_clearAll)
            return;

        SqliteTransaction? transaction = null;
        try
        {
            transaction = _connection.BeginTransaction();
            _deleteOne.Transaction = transaction;
            _insertOne.Transaction = transaction;
            _deleteAll.Transaction = transaction;

            long rows = 0;
            if (_clearAll)
            {
                _deleteAll.ExecuteNonQuery();
                rows++;
            }
            foreach (string key in _dirty)
            {
                _deleteKey.Value = key;
                _deleteOne.ExecuteNonQuery();
                if (_values.TryGetValue(key, out var value))
                {
                    _insertKey.Value = key;
                    _insertKind.Value = (long)value.Kind;
                    _insertValue.Value = value.ToColumn();
                    _insertOne.ExecuteNonQuery();
                }
                rows++;
            }
            transaction.Commit();

            _dirty.Clear();
            _clearAll = false;
            RowsWritten += rows;
            Commits++;
        }
        catch (SqliteException e)
        {
            TryRollBack(transaction);
            _log.Write(LogLevel.Error,
                $"Saving {DatabasePath} failed ({e.Message}); the changes are kept for the next save.");
        }
        finally
        {
            transaction?.Dispose();
        }
    }

    /// <summary>Commits what is pending, then closes the file and lets go of the save.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        Save();
        _disposed = true;
        _deleteOne.Dispose();
        _insertOne.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
        _lock.Dispose();
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.SameAs(value))
            return;
        _values[key] = value;
        _unreadable.Remove(key);
        _dirty.Add(key);
    }

    private SqliteConnection OpenOrRecover(int busyTimeoutSeconds)
    {
        string? problem = File.Exists(DatabasePath) ? SaveFileHeader.Problem(DatabasePath) : null;
        if (problem == null)
        {
            try
            {
                return OpenAndLoad(busyTimeoutSeconds);
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt)
            {
                problem = e.Message;
            }
            catch (UnusableSaveException e)
            {
                problem = e.Message;
            }
        }

        _values.Clear();
        _unreadable.Clear();
        RecoveredFrom = BrokenSave.MoveAside(DatabasePath, DateTime.UtcNow);
        _log.Write(LogLevel.Warning,
            $"The save {DatabasePath} could not be read ({problem}); it was moved to {RecoveredFrom} and a fresh save started.");
        return OpenAndLoad(busyTimeoutSeconds);
    }

    private SqliteConnection OpenAndLoad(int busyTimeoutSeconds)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Closing must really close the file: the lock, a recovery rename and the next
            // process all depend on it.
            Pooling = false,
            DefaultTimeout = busyTimeoutSeconds,
        }.ToString());
        try
        {
            connection.Open();
            // Reading comes first: a file that is not a save fails here with nothing written to it.
            string? problem = PrefsTable.Problem(connection);
            if (problem != null)
                throw new UnusableSaveException(problem);

            string mode = Scalar(connection, "PRAGMA journal_mode=WAL") as string ?? "";
            if (!mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
                _log.Write(LogLevel.Warning, $"The save {DatabasePath} runs in journal mode {mode}: this folder does not allow WAL.");
            Scalar(connection, "PRAGMA synchronous=NORMAL");
            Scalar(connection, PrefsTable.Create);
            Load(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private void Load(SqliteConnection connection)
    {
        using var select = connection.CreateCommand();
        select.CommandText = PrefsTable.SelectAll;
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key)
            {
                _log.Write(LogLevel.Warning, $"The save {DatabasePath} has a row without a text key; it is ignored.");
                continue;
            }
            object kind = reader.GetValue(1);
            object column = reader.GetValue(2);
            if (PrefValue.TryFromColumns(kind, column, out var value))
            {
                _values[key] = value;
                _unreadable.Remove(key);
            }
            else
            {
                _values.Remove(key);
                _unreadable.Add(key);
                _log.Write(LogLevel.Warning,
                    $"Save key {key} holds {Describe(column)} that does not fit kind {Describe(kind)}; it reads as missing.");
            }
        }
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void TryRollBack(SqliteTransaction? transaction)
    {
        try
        {
            transaction?.Rollback();
        }
        catch (SqliteException)
        {
            // SQLite may already have rolled back on its own (disk full does); nothing is left to undo.
        }
        catch (InvalidOperationException)
        {
            // Already completed or rolled back.
        }
    }

    private static string Describe(object column) => column switch
    {
        DBNull => "NULL",
        byte[] bytes => $"a blob of {bytes.Length} bytes",
        string s => $"text '{s}'",
        double d => "the real " + d.ToString(CultureInfo.InvariantCulture),
        long l => "the integer " + l.ToString(CultureInfo.InvariantCulture),
        _ => column.ToString() ?? "?",
    };

    /// <summary>A database that opens but can't serve as a save (a prefs table of another shape).</summary>
    private sealed class UnusableSaveException(string message) : Exception(message);
}
