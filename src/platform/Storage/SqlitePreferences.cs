using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Tidewatch.Platform;

/// <summary>
/// The game's save: one SQLite file, save.db, in the data folder (WAL journal, synchronous NORMAL,
/// so a commit costs no disk flush and a killed process loses nothing it committed).
/// Everything is read into memory at open and reads never touch the disk; <see cref="Save"/>
/// writes only the keys changed since the last commit, one upsert each, in one transaction; the
/// WAL is checkpointed after the commits that take it past a few pages, so it stays small.
/// One process per save: a second open is refused with <see cref="SaveInUseException"/>; a save
/// that is no regular file or can't be written is refused with <see cref="SaveUnavailableException"/>.
/// A file that is not a readable save, or fails SQLite's integrity check, is moved aside, never
/// deleted, and a fresh save starts with whatever rows could still be read from it;
/// <see cref="RecoveredFrom"/> then says where the old file went so the game can tell the player.
/// Rows whose value does not fit their kind read as missing and are named in the log.
/// A commit that fails keeps every change in memory and is retried; <see cref="Failure"/> says why.
/// </summary>
public sealed partial class SqlitePreferences : IPreferences, IDisposable
{
    public const string FileName = "save.db";

    // A tool holding the file (a save viewer) gets this long to let go before a commit gives up.
    private const int DefaultBusyTimeoutSeconds = 5;

    /// <summary>
    /// Changes handed to <see cref="SaveSoon"/> reach the disk within this many seconds (or with the
    /// next Save, whichever comes first): a kill can cost at most this much of a battle's counters.
    /// </summary>
    public const double CommitWindowSeconds = 3;

    /// <summary>A failed commit is tried again this often while the game runs.</summary>
    public const double RetrySeconds = 5;

    /// <summary>
    /// <see cref="Flush"/> flushes the disk at most this often, in real seconds: what a power cut can cost. A flush
    /// takes a disk's own time (a millisecond, or far more on a busy disk), and a headless fast-forward asks for
    /// one every 30 game seconds, a few milliseconds apart.
    /// </summary>
    public const double FlushSeconds = 30;

    // A commit reaches the WAL without a disk flush, so it survives a crash of the game at once and a
    // power cut once the WAL is copied into the file (a checkpoint, which flushes). The game asks for
    // that copy with every autosave (Flush); SQLite's own threshold (its default page count) is only
    // the backstop. A checkpoint after every few commits cost each commit more than half its speed.
    // After a checkpoint the next commit starts the WAL again, cut back to the size limit.
    private const int CheckpointPages = 1000;
    private const int JournalSizeLimitBytes = 64 * 1024;

    // SQLite result codes (the primary code is the low byte).
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteNotADatabase = 26;

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    // Keys set or deleted since the last commit.
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    // Keys with a row on disk that did not fit its kind: missing to the game, but deletable.
    private readonly HashSet<string> _unreadable = new(StringComparer.Ordinal);
    private bool _clearAll;
    // Open holds (a frame being stepped), and what was asked for while held.
    private int _holds;
    private bool _commitAsked;
    private bool _forceAsked;
    private bool _flushAsked;
    // A key changed while held and not left to the batch since: the frame commits it without anyone asking.
    private bool _changedInFrame;
    private bool _flushFailed;
    private bool _disposed;
    // Stopwatch time of the first change left to SaveSoon since the last commit; 0 when none.
    private long _deferredSince;
    // Stopwatch time before which a failed commit is not tried again.
    private long _retryAt;
    private bool _salvaged;
    private bool _rebuilding;

    private readonly ILog _log;

    /// <summary>Where the save writes its own faults (and what is done beside it: copies, exports, imports).</summary>
    public ILog Log => _log;
    private readonly SaveLock _lock;
    private readonly int _busyTimeoutSeconds;
    private readonly long _windowTicks;
    private readonly long _retryTicks;
    private readonly long _flushTicks;
    // Stopwatch time of the last flush; 0 before the first.
    private long _flushedAt;
    private SqliteConnection _connection = null!;
    private PrefsStatements? _statements;

    /// <summary>Opens (or creates) the save in <paramref name="folder"/>.</summary>
    /// <exception cref="SaveInUseException">Another process has this save open.</exception>
    /// <exception cref="SaveUnavailableException">The save is no regular file, or it can't be written.</exception>
    public SqlitePreferences(string folder, ILog log)
        : this(folder, log, DefaultBusyTimeoutSeconds)
    {
    }

    internal SqlitePreferences(string folder, ILog log, int busyTimeoutSeconds,
        double commitWindowSeconds = CommitWindowSeconds, double retrySeconds = RetrySeconds, double flushSeconds = FlushSeconds)
    {
        _windowTicks = (long)(commitWindowSeconds * Stopwatch.Frequency);
        _flushTicks = (long)(flushSeconds * Stopwatch.Frequency);
        _retryTicks = (long)(retrySeconds * Stopwatch.Frequency);
        _log = log;
        string fullFolder = Path.GetFullPath(folder);
        Directory.CreateDirectory(fullFolder);
        DatabasePath = Path.Combine(fullFolder, FileName);
        _busyTimeoutSeconds = busyTimeoutSeconds;
        _lock = SaveLock.Acquire(fullFolder, DatabasePath);
        try
        {
            RefuseUnusableFile();
            _connection = OpenOrRecover(busyTimeoutSeconds);
            PrepareCommands();
            if (_salvaged)
            {
                // What could be read from the damaged file goes into the fresh one at once.
                SalvagedValues = _values.Count;
                foreach (string key in _values.Keys)
                    _dirty.Add(key);
                Save();
            }
        }
        catch
        {
            DisposeCommands();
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

    /// <summary>When the save was moved aside as damaged: how many values were read from it into the fresh one.</summary>
    public int SalvagedValues { get; private set; }

    public bool WasSalvaged => _salvaged;

    /// <summary>Why the last commit failed, or null when it succeeded (or nothing was committed yet).</summary>
    public SaveFailureKind? Failure { get; private set; }

    /// <summary>Commits that failed so far.</summary>
    public long FailedCommits { get; private set; }

    /// <summary>True while changes wait in memory for a commit.</summary>
    public bool HasPendingChanges => _dirty.Count > 0 || _clearAll;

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

    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var v) || v.Kind != PrefKind.String) return defaultValue;
        if (!v.IsDecimal) return v.Text!;
        var text = v.TextValue;
        _values[key] = PrefValue.OfString(text); // the same value, read now: kept as text so a second read makes nothing
        return text;
    }

    /// <summary>Stores the number's decimal text; the text is written at the commit, no string is made for it.</summary>
    public void SetDecimalText(string key, long value) => Set(key, PrefValue.OfDecimal(value));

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
        {
            _dirty.Add(key);
            if (_holds > 0) _changedInFrame = true;
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        _dirty.Clear();
        _unreadable.Clear();
        _clearAll = true;
    }

    /// <summary>
    /// Commits the changed keys in one transaction. A failed commit (disk full, a read-only file,
    /// a tool locking the file) keeps the changes, and <see cref="CommitIfDue"/> tries them again every
    /// <see cref="RetrySeconds"/> (a Save in between only adds to them); the first failure of a run of
    /// them is logged, and it never throws into the game. A file found damaged while saving is moved
    /// aside and rewritten from memory.
    /// </summary>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_holds > 0)
        {
            _commitAsked = true;
            return;
        }
        Commit(force: false);
    }

    /// <summary>Commits at once, even while a failed commit waits for its retry: for a step the player takes (quitting,
    /// an export), not for the game's own saves. Inside a frame it is the frame's one commit, at its end.</summary>
    public void SaveNow()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_holds > 0)
        {
            _commitAsked = true;
            _forceAsked = true;
            return;
        }
        Commit(force: true);
    }

    /// <summary>Holds commits until the matching <see cref="ReleaseCommits"/>: the world holds them over a frame,
    /// so every Save of one player action becomes one transaction at the frame's end.</summary>
    public void HoldCommits()
    {
        if (_disposed) return;
        _holds++;
    }

    /// <summary>Ends a hold; the last one commits what the frame changed (or its Saves asked for; changes left to
    /// <see cref="SaveSoon"/> wait for their batch), then flushes if asked, unless
    /// <paramref name="commit"/> is false (the frame broke off: the changes wait for the next commit).</summary>
    public void ReleaseCommits(bool commit)
    {
        if (_disposed || _holds == 0) return;
        if (--_holds > 0) return;
        bool asked = _commitAsked || _changedInFrame, force = _forceAsked, flush = _flushAsked;
        _commitAsked = false;
        _changedInFrame = false;
        _forceAsked = false;
        _flushAsked = false;
        if (!commit) return;
        if (asked) Commit(force);
        if (flush) Flush();
    }

    /// <summary>
    /// The commit behind <see cref="Save"/>. While a failed commit waits for its retry, a save asked for by the game
    /// only adds its changes to what waits (a full disk refused 79,772 commits in 26 s when each save tried again);
    /// <paramref name="force"/> tries at once (the retry itself, a rebuilt file, the close).
    /// </summary>
    private void Commit(bool force)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_dirty.Count == 0 && !_clearAll)
        {
            _deferredSince = 0;
            return;
        }
        if (!force && Failure != null && Stopwatch.GetTimestamp() < _retryAt)
            return;

        var statements = _statements;
        bool open = false;
        try
        {
            if (statements == null) throw new InvalidOperationException("the save has no open connection");
            BeforeWrite?.Invoke();
            statements.Begin();
            open = true;

            long rows = 0;
            if (_clearAll)
            {
                BeforeWrite?.Invoke();
                statements.DeleteAll();
                rows++;
            }
            foreach (string key in _dirty)
            {
                BeforeWrite?.Invoke();
                if (_values.TryGetValue(key, out var value))
                    statements.Upsert(key, value);
                else
                    statements.Delete(key);
                rows++;
            }
            BeforeWrite?.Invoke();
            statements.Commit();
            open = false;

            _dirty.Clear();
            _clearAll = false;
            _deferredSince = 0;
            RowsWritten += rows;
            Commits++;
            if (Failure != null)
            {
                _log.Write(LogLevel.Info, $"Saving {DatabasePath} works again after {FailedCommits} failed commits.");
                Failure = null;
            }
        }
        catch (SqliteException e)
        {
            if (open) statements!.RollBack();
            Failed(KindOf(e), e);
            return;
        }
        catch (InvalidOperationException e)
        {
            // No usable connection (one a failed rebuild could not bring back): kept and retried all the same.
            Failed(SaveFailureKind.Other, e);
            return;
        }
    }

    /// <summary>Copies what is committed from the WAL into the save file, which flushes it to the disk: from then
    /// on it survives a power cut too. Within <see cref="FlushSeconds"/> of the last flush it waits for a later call;
    /// a busy or failed copy is left for the next one (the WAL keeps it all).</summary>
    public void Flush()
    {
        if (_disposed || _statements == null) return;
        if (_holds > 0)
        {
            // after the frame's commit, so the flush carries it
            _flushAsked = true;
            return;
        }
        long now = Stopwatch.GetTimestamp();
        if (_flushedAt != 0 && now - _flushedAt < _flushTicks) return;
        _flushedAt = now;
        try
        {
            _statements.Checkpoint();
        }
        catch (SqliteException e)
        {
            if (!_flushFailed) _log.Write(LogLevel.Warning, $"Copying the save's journal into {DatabasePath} failed ({e.Message}); it is tried again with the next autosave.");
            _flushFailed = true;
            return;
        }
        _flushFailed = false;
    }

    /// <summary>Leaves the changes for a commit within <see cref="CommitWindowSeconds"/>.</summary>
    public void SaveSoon()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _changedInFrame = false; // what the frame changed so far is left to the batch
        if ((_dirty.Count > 0 || _clearAll) && _deferredSince == 0)
            _deferredSince = Stopwatch.GetTimestamp();
    }

    /// <summary>Commits deferred changes once they are due, and retries a failed commit every <see cref="RetrySeconds"/>.</summary>
    public void CommitIfDue()
    {
        if (_disposed || (_deferredSince == 0 && Failure == null))
            return;
        long now = Stopwatch.GetTimestamp();
        if (Failure != null ? now >= _retryAt : now - _deferredSince >= _windowTicks)
            Commit(force: true);
    }

    /// <summary>
    /// Forgets the changes not yet committed, so closing writes nothing: after an error the game's state
    /// can't be trusted and the save keeps what was last committed.
    /// </summary>
    public void DropPendingChanges()
    {
        if (_disposed) return;
        foreach (string key in _dirty) _values.Remove(key);
        _dirty.Clear();
        _clearAll = false;
        _deferredSince = 0;
    }

    /// <summary>Commits what is pending, then closes the file and lets go of the save.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        Commit(force: true);
        _log.Write(LogLevel.Info, $"The save closes after {Commits} commits of {RowsWritten} rows"
            + (FailedCommits > 0 ? $" and {FailedCommits} failed ones" + (HasPendingChanges ? ", with changes still unsaved" : "") : ""));
        _disposed = true;
        DisposeCommands();
        _connection.Dispose();
        _lock.Dispose();
    }

    /// <summary>Crash tests: runs before each statement of a commit (a writer kills itself at one of them).</summary>
    internal Action? BeforeWrite { get; set; }

    /// <summary>Tests: runs SQL on the game's own connection (a page limit that fills the "disk", query_only).</summary>
    internal void RunOnConnection(string sql) => Scalar(_connection, sql);

    private void Failed(SaveFailureKind kind, Exception e)
    {
        if (kind == SaveFailureKind.Damaged && !_rebuilding && e is SqliteException damage && TryRebuild(damage))
            return;
        FailedCommits++;
        _retryAt = Stopwatch.GetTimestamp() + _retryTicks;
        // One line per run of failures of one kind: a full disk must not fill the log as well.
        if (Failure != kind)
        {
            _log.Write(LogLevel.Error,
                $"Saving {DatabasePath} failed ({Describe(kind)}: {e.Message}); the changes are kept in memory and tried again every {RetrySeconds:0} s.");
        }
        Failure = kind;
    }

    /// <summary>
    /// The file went bad under the game: it is moved aside and a fresh one written from memory,
    /// which holds every value the game has. False (and the file left as it is) when that fails too.
    /// </summary>
    private bool TryRebuild(SqliteException cause)
    {
        _rebuilding = true;
        try
        {
            DisposeCommands();
            _connection.Dispose();
            string movedTo = BrokenSave.MoveAside(DatabasePath, DateTime.UtcNow);
            RecoveredFrom = movedTo;
            _log.Write(LogLevel.Warning,
                $"The save {DatabasePath} was found damaged while saving ({cause.Message}); it was moved to {movedTo} and written afresh from memory.");
            var kept = new Dictionary<string, PrefValue>(_values, StringComparer.Ordinal);
            _connection = OpenAndLoad(_busyTimeoutSeconds);
            _values.Clear();
            foreach (var pair in kept)
                _values[pair.Key] = pair.Value;
            _unreadable.Clear();
            PrepareCommands();
            _clearAll = false;
            foreach (string key in _values.Keys)
                _dirty.Add(key);
            Commit(force: true);
            return Failure == null;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or UnusableSaveException)
        {
            _log.Write(LogLevel.Error, $"The damaged save {DatabasePath} could not be replaced: {e.Message}");
            Reconnect();
            return false;
        }
        finally
        {
            _rebuilding = false;
        }
    }

    // After a failed rebuild: back onto whatever file is there, without reading it over the values in memory.
    private void Reconnect()
    {
        try
        {
            DisposeCommands();
            _connection.Dispose();
            _connection = Connect(_busyTimeoutSeconds);
            _connection.Open();
            PrepareCommands();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // The next Save finds no usable connection, fails and keeps the changes in memory.
        }
    }

    private static SaveFailureKind KindOf(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        SqliteFull => SaveFailureKind.DiskFull,
        SqliteReadOnly => SaveFailureKind.ReadOnly,
        SqliteCorrupt or SqliteNotADatabase => SaveFailureKind.Damaged,
        // Some file systems report a write that found no space as a plain I/O error.
        SqliteIoError when e.Message.Contains("full", StringComparison.OrdinalIgnoreCase) => SaveFailureKind.DiskFull,
        _ => SaveFailureKind.Other,
    };

    private static string Describe(SaveFailureKind kind) => kind switch
    {
        SaveFailureKind.DiskFull => "the disk is full",
        SaveFailureKind.ReadOnly => "the save is read-only",
        SaveFailureKind.Damaged => "the save is damaged",
        _ => "the save could not be written",
    };

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.SameAs(value))
            return;
        _values[key] = value;
        _unreadable.Remove(key);
        _dirty.Add(key);
        if (_holds > 0) _changedInFrame = true;
    }

    // Before SQLite sees it: a pipe would hang the open, and a file that can't be written would
    // open read-only and lose every commit of the session.
    private void RefuseUnusableFile()
    {
        string? kind = SaveFileKind.NotARegularFile(DatabasePath);
        if (kind != null)
            throw new SaveUnavailableException(DatabasePath,
                $"The save {DatabasePath} could not be opened: it is {kind}, not a save file. Move it away and start again.");
        if (!File.Exists(DatabasePath))
            return;
        try
        {
            using var probe = new FileStream(DatabasePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        }
        catch (UnauthorizedAccessException e)
        {
            throw NotWritable(e);
        }
    }

    private SaveUnavailableException NotWritable(Exception? inner) => new(DatabasePath,
        $"The save {DatabasePath} is read-only: it can't be written, so nothing you earn would be kept. "
        + "Make the file (and its folder) writable for your user and start again.", inner);

    private void PrepareCommands() => _statements = new PrefsStatements(_connection, _busyTimeoutSeconds);

    private void DisposeCommands()
    {
        _statements?.Dispose();
        _statements = null;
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
            catch (DamagedSaveException e)
            {
                // The rows read before the damage stopped the read are kept for the fresh save.
                problem = e.Message;
                _salvaged = true;
            }
            catch (UnusableSaveException e)
            {
                problem = e.Message;
            }
        }

        if (!_salvaged)
            _values.Clear();
        _unreadable.Clear();
        RecoveredFrom = BrokenSave.MoveAside(DatabasePath, DateTime.UtcNow);
        _log.Write(LogLevel.Warning, _salvaged
            ? $"The save {DatabasePath} is damaged ({problem}); it was moved to {RecoveredFrom} and the {_values.Count} values still readable went into a fresh save."
            : $"The save {DatabasePath} could not be read ({problem}); it was moved to {RecoveredFrom} and a fresh save started.");
        var values = new Dictionary<string, PrefValue>(_values, StringComparer.Ordinal);
        var connection = OpenAndLoad(busyTimeoutSeconds);
        foreach (var pair in values)
            _values[pair.Key] = pair.Value;
        return connection;
    }

    private SqliteConnection Connect(int busyTimeoutSeconds) => new(new SqliteConnectionStringBuilder
    {
        DataSource = DatabasePath,
        Mode = SqliteOpenMode.ReadWriteCreate,
        // Closing must really close the file: the lock, a recovery rename and the next
        // process all depend on it.
        Pooling = false,
        DefaultTimeout = busyTimeoutSeconds,
    }.ToString());

    private SqliteConnection OpenAndLoad(int busyTimeoutSeconds)
    {
        var connection = Connect(busyTimeoutSeconds);
        try
        {
            connection.Open();
            // Reading comes first: a file that is not a save fails here with nothing written to it.
            string? problem = PrefsTable.Problem(connection);
            if (problem != null)
                throw new UnusableSaveException(problem);
            // The full check, not quick_check: it also finds rows that don't match their index, and a
            // save of a few KB checks in well under a millisecond.
            string integrity = Scalar(connection, "PRAGMA integrity_check") as string ?? "no answer";
            if (!integrity.Equals("ok", StringComparison.Ordinal))
            {
                TryLoad(connection);
                throw new DamagedSaveException("integrity check: " + integrity.ReplaceLineEndings(" "));
            }
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw NotWritable(null);

            string mode = Scalar(connection, "PRAGMA journal_mode=WAL") as string ?? "";
            if (!mode.Equals("wal", StringComparison.OrdinalIgnoreCase))
                _log.Write(LogLevel.Warning, $"The save {DatabasePath} runs in journal mode {mode}: this folder does not allow WAL.");
            Scalar(connection, "PRAGMA synchronous=NORMAL");
            Scalar(connection, "PRAGMA journal_size_limit=" + JournalSizeLimitBytes.ToString(CultureInfo.InvariantCulture));
            Scalar(connection, "PRAGMA wal_autocheckpoint=" + CheckpointPages.ToString(CultureInfo.InvariantCulture));
            Scalar(connection, PrefsTable.Create);
            Load(connection);
            PrefsTable.EnsureKeyIndex(connection);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // Reads what a damaged file still gives. Each read stops at the first damaged page it meets, so the table is read
    // from both ends, and the key's index is walked from both ends for the rows it points at: a row lost to one way
    // may be reached by another. Rows are always read from the table itself (the index's own copy of a key may be
    // the damaged part).
    private void TryLoad(SqliteConnection connection)
    {
        foreach (string order in (string[])["", " ORDER BY rowid DESC"])
        {
            try
            {
                Load(connection, PrefsTable.SelectAll + order, salvaging: true);
            }
            catch (SqliteException)
            {
            }
        }
        var rowids = new HashSet<long>();
        foreach (string order in (string[])["", " DESC"])
        {
            try
            {
                using var walk = connection.CreateCommand();
                walk.CommandText = "SELECT rowid FROM prefs ORDER BY key" + order;
                using var reader = walk.ExecuteReader();
                while (reader.Read()) rowids.Add(reader.GetInt64(0));
            }
            catch (SqliteException)
            {
            }
        }
        foreach (long rowid in rowids)
        {
            try
            {
                Load(connection, PrefsTable.SelectAll + " WHERE rowid = " + rowid.ToString(CultureInfo.InvariantCulture), salvaging: true);
            }
            catch (SqliteException)
            {
            }
        }
    }

    // Salvaging, a row that one read found unreadable does not take away a value another read got.
    private void Load(SqliteConnection connection, string sql = PrefsTable.SelectAll, bool salvaging = false)
    {
        using var select = connection.CreateCommand();
        select.CommandText = sql;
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
            else if (!salvaging || !_values.ContainsKey(key))
            {
                _values.Remove(key);
                _unreadable.Add(key);
                _log.Write(LogLevel.Warning,
                    $"Save key {key} holds {Describe(column)} that does not fit kind {Describe(kind)}; it reads as missing.");
            }
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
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
    private class UnusableSaveException(string message) : Exception(message);

    /// <summary>A database that fails its integrity check; the rows it still gave are in memory.</summary>
    private sealed class DamagedSaveException(string message) : UnusableSaveException(message);
}
