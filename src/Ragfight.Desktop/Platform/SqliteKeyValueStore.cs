using Microsoft.Data.Sqlite;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// The saved progress: integers and texts under text keys in one SQLite file,
/// <c>progress.db</c> in the data folder. Every write is committed to disk before it returns and
/// survives the process being killed; the writes of a transaction are committed together. Reads
/// are answered from a copy in memory loaded at start, and an addition is made to the value in
/// the file, not to that copy.
/// <para>A write that cannot reach the disk (full, read-only, locked) still holds for the rest of
/// the run; it waits and is tried again with every later write and when the store closes, and
/// <see cref="SaveProblem"/> says why until it has gone through.</para>
/// <para>A damaged file is moved aside (kept) at start and the game begins with defaults; an
/// intact file that cannot be written is loaded read-only, and that run's changes stay in memory.</para>
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>File name of the database inside the data folder.</summary>
    public const string FileName = "progress.db";

    // SQLite result codes (the primary code is the low byte of an extended code).
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;
    private const int SqlitePermission = 3;
    private const int SqliteAuth = 23;
    private const int SqliteNotADatabase = 26;

    private readonly StoredValues _values = new();

    // Writes not yet on disk, in order, and the writes of the open transaction.
    private readonly Dictionary<string, UnsavedWrite> _unsaved = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UnsavedWrite> _batch = new(StringComparer.Ordinal);
    // Sums the file returned in the last save, kept for the next one.
    private readonly List<(string Key, int Value)> _added = [];
    private readonly SqliteConnection? _connection;
    private readonly ILog _log;
    private StoreStatements? _statements;
    private bool _prepared = true;
    private bool _disposed;

    private SqliteKeyValueStore(SqliteConnection? connection, ILog log, string? path, SaveProblem problem)
    {
        _connection = connection;
        _log = log;
        FilePath = path;
        SaveProblem = problem;
    }

    /// <summary>The database file, or null when no file could be read at all.</summary>
    public string? FilePath { get; }

    /// <summary>False when progress of this run will not be kept (see <see cref="KeepsWrites"/>).</summary>
    public bool IsPersistent => KeepsWrites;

    /// <inheritdoc />
    public bool KeepsWrites => _connection != null;

    /// <inheritdoc />
    public SaveProblem SaveProblem { get; private set; }

    /// <summary>Writes that hold in memory but are not on disk yet.</summary>
    public int UnsavedCount => _unsaved.Count;

    /// <summary>
    /// Opens (or creates) <c>progress.db</c> in <paramref name="folder"/>. A file that is not a
    /// database, fails the integrity check or holds another layout is renamed to
    /// <c>progress.db.damaged-TIMESTAMP</c> with a warning, and a fresh store is created. An intact
    /// file that cannot be written (read-only, locked by another program) is loaded read-only.
    /// When no file can be read at all the store starts empty; in both cases this run's changes
    /// stay in memory and an error is logged. It never throws.
    /// </summary>
    public static SqliteKeyValueStore Open(string folder, ILog log)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            return OpenFile(path, log);
        }
        catch (Exception e) when (IsDamage(e))
        {
            string reason = e.Message;
            try
            {
                string aside = DamagedFile.MoveAside(path, DateTime.UtcNow);
                log.Warning($"saved progress {path} is damaged ({reason}); kept it as {aside} and started afresh");
                return OpenFile(path, log);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException or SqliteException or StoreDamagedException)
            {
                return Empty(log, path, ProblemOf(again), $"saved progress {path} is damaged ({reason}) and cannot be replaced ({again.Message})");
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return OpenReadOnly(path, log, e);
        }
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    /// <inheritdoc />
    public bool HasKey(string key) => _values.HasKey(key);

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.SetInt(key, value);
        Record(key, UnsavedWrite.Replace);
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.SetString(key, value);
        Record(key, UnsavedWrite.Replace);
    }

    /// <inheritdoc />
    public int AddInt(string key, int delta, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.Add(key, delta, defaultValue);
        Record(key, UnsavedWrite.Addition(delta, defaultValue));
        return _values.GetInt(key, defaultValue);
    }

    /// <inheritdoc />
    public StoreTransaction BeginTransaction()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.BeginTransaction();
        return new StoreTransaction(CommitBatch, RollbackBatch);
    }

    /// <summary>Tries once more to save what waits, then closes the database.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        RollbackBatch();
        Save();
        if (_unsaved.Count > 0)
        {
            _log.Error($"{_unsaved.Count} saved value(s) could not be written before closing ({Describe(SaveProblem)}); they are lost");
        }

        _disposed = true;
        _statements?.Dispose();
        _connection?.Dispose();
    }

    /// <summary>Test hook: caps the file at its present size, as a full disk would.</summary>
    internal void LimitFileToCurrentSize()
    {
        using var count = _connection!.CreateCommand();
        count.CommandText = "PRAGMA page_count;";
        Execute("PRAGMA max_page_count = " + Convert.ToString(count.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) + ";");
    }

    /// <summary>Test hook: lifts the cap of <see cref="LimitFileToCurrentSize"/>.</summary>
    internal void LiftFileLimit() => Execute("PRAGMA max_page_count = 1073741823;");

    private void Execute(string sql)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void Record(string key, UnsavedWrite write)
    {
        if (_values.InTransaction)
        {
            Merge(_batch, key, write);
            return;
        }

        Merge(_unsaved, key, write);
        Save();
    }

    private void CommitBatch()
    {
        _values.Commit();
        foreach (var (key, write) in _batch)
        {
            Merge(_unsaved, key, write);
        }

        _batch.Clear();
        Save();
    }

    private void RollbackBatch()
    {
        _values.Rollback();
        _batch.Clear();
    }

    private static void Merge(Dictionary<string, UnsavedWrite> writes, string key, UnsavedWrite write)
    {
        writes[key] = writes.TryGetValue(key, out var earlier) ? earlier.Then(write) : write;
    }

    /// <summary>
    /// Writes everything that waits in one database transaction: all of it or none. It runs on
    /// every write, so once the statements are prepared it allocates nothing.
    /// </summary>
    private void Save()
    {
        if (_unsaved.Count == 0 || _connection == null)
        {
            return;
        }

        _added.Clear();
        try
        {
            if (!_prepared)
            {
                StoreSchema.Prepare(_connection);
                _prepared = true;
            }

            _statements ??= StoreStatements.Prepare(_connection);
            WriteUnsaved(_statements);
        }
        catch (SqliteException e)
        {
            Failed(e);
            return;
        }

        _unsaved.Clear();
        foreach (var (key, value) in _added)
        {
            _values.SetInt(key, value); // the file's sum, which another writer may have moved on
        }

        if (SaveProblem != SaveProblem.None)
        {
            _log.Info("saving progress works again; every waiting value is on disk");
            SaveProblem = SaveProblem.None;
        }
    }

    private void WriteUnsaved(StoreStatements statements)
    {
        statements.Begin();
        try
        {
            foreach (var (key, write) in _unsaved)
            {
                if (write.IsAddition)
                {
                    _added.Add((key, statements.Add(key, write.Delta, write.Default)));
                }
                else if (_values.Ints.TryGetValue(key, out int number))
                {
                    statements.Put(key, number);
                }
                else
                {
                    statements.Put(key, _values.GetString(key, string.Empty));
                }
            }

            statements.Commit();
        }
        catch (SqliteException)
        {
            statements.RollbackIfOpen();
            throw;
        }
    }

    private void Failed(SqliteException e)
    {
        var problem = ProblemOf(e);
        if (problem != SaveProblem)
        {
            // Said once per kind of trouble, not on every write while it lasts.
            _log.Error($"progress cannot be saved ({Describe(problem)}: {e.Message}); what is not on disk waits and is tried again with each save");
        }

        SaveProblem = problem;
    }

    private static SqliteKeyValueStore OpenFile(string path, ILog log)
    {
        var connection = new SqliteConnection(ConnectionText(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            SqliteException? full = null;
            try
            {
                StoreSchema.Prepare(connection);
            }
            catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) == SqliteFull)
            {
                full = e; // the checks passed; the layout is made once there is room
            }

            var store = new SqliteKeyValueStore(connection, log, path, SaveProblem.None) { _prepared = full == null };
            if (StoreSchema.HasTable(connection))
            {
                store.Load(connection);
            }

            if (full != null)
            {
                store.Failed(full);
            }
            else
            {
                store.CheckWritable(connection);
                store._statements = StoreStatements.Prepare(connection); // before the first write, which may come mid-fight
            }

            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A file that opened but refuses writes is not kept open read-write; one that is only full
    /// is, and its writes wait for space.
    /// </summary>
    private void CheckWritable(SqliteConnection connection)
    {
        try
        {
            StoreSchema.TouchVersion(connection);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) == SqliteFull)
        {
            Failed(e);
        }
    }

    /// <summary>
    /// Loads an intact file that cannot be written. A lock held by another program would make
    /// an ordinary read wait, so that case reads the file as it stands on disk at once.
    /// </summary>
    private static SqliteKeyValueStore OpenReadOnly(string path, ILog log, Exception cause)
    {
        var problem = ProblemOf(cause);
        if (!File.Exists(path))
        {
            return Empty(log, path, problem, $"saved progress {path} cannot be created ({cause.Message})");
        }

        var attempts = problem == SaveProblem.Locked
            ? new[] { ImmutableText(path) }
            : new[] { ConnectionText(path, SqliteOpenMode.ReadOnly), ImmutableText(path) };
        Exception last = cause;
        foreach (string text in attempts)
        {
            try
            {
                using var connection = new SqliteConnection(text);
                connection.Open();
                StoreSchema.Check(connection);
                var store = new SqliteKeyValueStore(null, log, path, problem);
                store.Load(connection);
                log.Error($"saved progress {path} cannot be written ({Describe(problem)}: {cause.Message}); " +
                    "loaded it read-only, and changes in this run will not be kept");
                return store;
            }
            catch (Exception e) when (IsDamage(e))
            {
                return Empty(log, path, problem, $"saved progress {path} is damaged ({e.Message}) and cannot be replaced ({cause.Message})");
            }
            catch (SqliteException e)
            {
                last = e;
            }
        }

        return Empty(log, path, problem, $"saved progress {path} cannot be opened ({cause.Message}; {last.Message})");
    }

    private static SqliteKeyValueStore Empty(ILog log, string path, SaveProblem problem, string message)
    {
        log.Error(message + "; progress of this run will not be kept");
        return new SqliteKeyValueStore(null, log, File.Exists(path) ? path : null,
            problem == SaveProblem.None ? SaveProblem.DiskError : problem);
    }

    private static string ConnectionText(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Pooling = false, // the file must be closed for real when a damaged one is moved aside
        DefaultTimeout = 1, // seconds a locked file is waited for; a whole second is the shortest
    }.ToString();

    // Reads the file's bytes without taking or honouring locks (nothing is written through it).
    private static string ImmutableText(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1",
        Mode = SqliteOpenMode.ReadOnly,
        Pooling = false,
        DefaultTimeout = 1,
    }.ToString();

    private static bool IsDamage(Exception e) =>
        e is StoreDamagedException
        || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private static SaveProblem ProblemOf(Exception e) => e switch
    {
        SqliteException s => (s.SqliteErrorCode & 0xFF) switch
        {
            SqliteFull => SaveProblem.DiskFull,
            SqliteBusy or SqliteLocked => SaveProblem.Locked,
            SqliteReadOnly or SqlitePermission or SqliteAuth or SqliteCantOpen => SaveProblem.ReadOnly,
            _ => SaveProblem.DiskError,
        },
        UnauthorizedAccessException => SaveProblem.ReadOnly,
        _ => SaveProblem.DiskError,
    };

    private static string Describe(SaveProblem problem) => problem switch
    {
        SaveProblem.DiskFull => "disk full",
        SaveProblem.ReadOnly => "read-only",
        SaveProblem.Locked => "locked by another program",
        SaveProblem.None => "no problem",
        _ => "disk error",
    };

    private void Load(SqliteConnection connection)
    {
        try
        {
            LoadRows(connection);
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException or FormatException)
        {
            throw new StoreDamagedException("a stored value has the wrong form", e);
        }
    }

    private void LoadRows(SqliteConnection connection)
    {
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, int_value, text_value FROM progress;";
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            if (!reader.IsDBNull(1))
            {
                _values.SetInt(key, checked((int)reader.GetInt64(1)));
            }
            else
            {
                _values.SetString(key, reader.GetString(2));
            }
        }
    }
}
