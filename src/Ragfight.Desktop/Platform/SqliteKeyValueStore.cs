using Microsoft.Data.Sqlite;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// The saved progress: integers and texts under text keys in one SQLite file,
/// <c>progress.db</c> in the data folder. Every write is committed to disk before it returns and
/// survives the process being killed. Reads are answered from a copy in memory loaded at start.
/// A damaged file is moved aside (kept) at start and the game begins with defaults.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    /// <summary>File name of the database inside the data folder.</summary>
    public const string FileName = "progress.db";

    // SQLite result codes that mean the file's bytes are not a usable database.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _write;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _int;
    private readonly SqliteParameter _text;
    private readonly ILog _log;
    private bool _disposed;

    private SqliteKeyValueStore(SqliteConnection connection, ILog log, string? path)
    {
        _connection = connection;
        _log = log;
        FilePath = path;
        Load();

        _write = connection.CreateCommand();
        _write.CommandText =
            "INSERT OR REPLACE INTO progress (key, int_value, text_value) VALUES ($key, $int, $text);";
        _key = _write.Parameters.Add("$key", SqliteType.Text);
        _int = _write.Parameters.Add("$int", SqliteType.Integer);
        _text = _write.Parameters.Add("$text", SqliteType.Text);
        _write.Prepare();
    }

    /// <summary>The database file, or null when this run keeps progress in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>False when the file could not be used and progress of this run will not be kept.</summary>
    public bool IsPersistent => FilePath != null;

    /// <summary>
    /// Opens (or creates) <c>progress.db</c> in <paramref name="folder"/>. A file that is not a
    /// database, fails the integrity check or holds another layout is renamed to
    /// <c>progress.db.damaged-TIMESTAMP</c> with a warning, and a fresh store is created. When no
    /// file can be used at all (no permission, locked, disk error) the store keeps this run's
    /// progress in memory and logs an error; it never throws.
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
                return InMemory(log, $"saved progress {path} is damaged ({reason}) and cannot be replaced ({again.Message})");
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return InMemory(log, $"saved progress {path} cannot be opened ({e.Message})");
        }
    }

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        _ints.TryGetValue(key, out int value) ? value : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        _strings.TryGetValue(key, out string? value) ? value : defaultValue;

    /// <inheritdoc />
    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(key, value, DBNull.Value);
        _strings.Remove(key);
        _ints[key] = value;
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Write(key, DBNull.Value, value);
        _ints.Remove(key);
        _strings[key] = value;
    }

    /// <summary>Closes the database; every write has been committed already.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _write.Dispose();
        _connection.Dispose();
    }

    private static SqliteKeyValueStore OpenFile(string path, ILog log)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // the file must be closed for real when a damaged one is moved aside
            DefaultTimeout = 5,
        }.ToString());
        try
        {
            connection.Open();
            StoreSchema.Prepare(connection);
            return new SqliteKeyValueStore(connection, log, path);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqliteKeyValueStore InMemory(ILog log, string problem)
    {
        log.Error(problem + "; progress of this run will not be kept");
        var connection = new SqliteConnection("Data Source=:memory:;Pooling=False");
        connection.Open();
        StoreSchema.Prepare(connection);
        return new SqliteKeyValueStore(connection, log, null);
    }

    private static bool IsDamage(Exception e) =>
        e is StoreDamagedException
        || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private void Load()
    {
        try
        {
            LoadRows();
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException or FormatException)
        {
            throw new StoreDamagedException("a stored value has the wrong form", e);
        }
    }

    private void LoadRows()
    {
        using var read = _connection.CreateCommand();
        read.CommandText = "SELECT key, int_value, text_value FROM progress;";
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            if (!reader.IsDBNull(1))
            {
                _ints[key] = checked((int)reader.GetInt64(1));
            }
            else
            {
                _strings[key] = reader.GetString(2);
            }
        }
    }

    private void Write(string key, object intValue, object textValue)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _key.Value = key;
        _int.Value = intValue;
        _text.Value = textValue;
        try
        {
            _write.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // A full or vanished disk must not end the game: the value still holds for this run.
            _log.Error($"could not save '{key}' ({e.Message}); it holds until the game closes");
        }
    }
}
