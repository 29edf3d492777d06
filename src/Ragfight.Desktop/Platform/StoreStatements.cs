using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// The progress store's writes as statements prepared once on its connection and stepped
/// directly, so that a save, which can come on every coin won in a fight, allocates nothing:
/// keys and texts are bound from the strings the store already holds, and the transaction's
/// begin, commit and rollback are statements too. Every write is parameterised.
/// </summary>
internal sealed class StoreStatements : IDisposable
{
    private const string PutSql =
        "INSERT OR REPLACE INTO progress (key, int_value, text_value) VALUES ($key, $int, $text);";

    private const string AddSql =
        """
        INSERT INTO progress (key, int_value, text_value)
        VALUES ($key, max(-2147483648, min(2147483647, $default + $delta)), NULL)
        ON CONFLICT (key) DO UPDATE SET
            int_value = max(-2147483648, min(2147483647, coalesce(int_value, $default) + $delta)),
            text_value = NULL
        RETURNING int_value;
        """;

    // A file another connection holds is tried again for this long, as the connection's own
    // commands do, before the write is left waiting.
    private static readonly TimeSpan BusyWait = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan BusyPause = TimeSpan.FromMilliseconds(150);

    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _begin;
    private readonly sqlite3_stmt _commit;
    private readonly sqlite3_stmt _rollback;
    private readonly sqlite3_stmt _put;
    private readonly sqlite3_stmt _add;
    private readonly int _putKey, _putInt, _putText;
    private readonly int _addKey, _addDelta, _addDefault;

    private StoreStatements(sqlite3 db, sqlite3_stmt begin, sqlite3_stmt commit, sqlite3_stmt rollback, sqlite3_stmt put, sqlite3_stmt add)
    {
        _db = db;
        _begin = begin;
        _commit = commit;
        _rollback = rollback;
        _put = put;
        _add = add;
        _putKey = raw.sqlite3_bind_parameter_index(put, "$key");
        _putInt = raw.sqlite3_bind_parameter_index(put, "$int");
        _putText = raw.sqlite3_bind_parameter_index(put, "$text");
        _addKey = raw.sqlite3_bind_parameter_index(add, "$key");
        _addDelta = raw.sqlite3_bind_parameter_index(add, "$delta");
        _addDefault = raw.sqlite3_bind_parameter_index(add, "$default");
    }

    /// <summary>Prepares the statements on an open connection whose progress table exists.</summary>
    /// <exception cref="SqliteException">A statement cannot be prepared (no table, a damaged file).</exception>
    public static StoreStatements Prepare(SqliteConnection connection)
    {
        var db = connection.Handle ?? throw new InvalidOperationException("The connection is not open.");
        var made = new List<sqlite3_stmt>(5);
        try
        {
            // IMMEDIATE takes the write lock at once, so a busy file is met before anything is written.
            foreach (string sql in (ReadOnlySpan<string>)["BEGIN IMMEDIATE;", "COMMIT;", "ROLLBACK;", PutSql, AddSql])
            {
                int result = raw.sqlite3_prepare_v2(db, sql, out var statement);
                if (result != raw.SQLITE_OK)
                {
                    statement?.Dispose();
                    SqliteException.ThrowExceptionForRC(result, db);
                }

                made.Add(statement ?? throw new InvalidOperationException("No statement in: " + sql));
            }

            return new StoreStatements(db, made[0], made[1], made[2], made[3], made[4]);
        }
        catch
        {
            made.ForEach(s => s.Dispose());
            throw;
        }
    }

    /// <summary>Opens a write transaction.</summary>
    /// <exception cref="SqliteException">The file refuses it (locked past the wait, read-only, ...).</exception>
    public void Begin() => Run(_begin);

    /// <summary>Commits the open transaction; it is on disk when this returns.</summary>
    /// <exception cref="SqliteException">The commit failed; the transaction may still be open.</exception>
    public void Commit() => Run(_commit);

    /// <summary>Takes back the open transaction, if one is still open after a failure.</summary>
    public void RollbackIfOpen()
    {
        if (raw.sqlite3_get_autocommit(_db) == 0)
        {
            raw.sqlite3_step(_rollback);
            raw.sqlite3_reset(_rollback);
        }
    }

    /// <summary>Stores an integer under <paramref name="key"/>, replacing what it held.</summary>
    public void Put(string key, int value)
    {
        BindText(_put, _putKey, key);
        raw.sqlite3_bind_int(_put, _putInt, value);
        raw.sqlite3_bind_null(_put, _putText);
        Run(_put);
    }

    /// <summary>Stores a text under <paramref name="key"/>, replacing what it held.</summary>
    public void Put(string key, string text)
    {
        BindText(_put, _putKey, key);
        raw.sqlite3_bind_null(_put, _putInt);
        BindText(_put, _putText, text);
        Run(_put);
    }

    /// <summary>
    /// Adds <paramref name="delta"/> to the integer the file holds under <paramref name="key"/>
    /// (to <paramref name="defaultValue"/> when it holds none) and returns the file's new value.
    /// </summary>
    public int Add(string key, int delta, int defaultValue)
    {
        BindText(_add, _addKey, key);
        raw.sqlite3_bind_int(_add, _addDelta, delta);
        raw.sqlite3_bind_int(_add, _addDefault, defaultValue);
        try
        {
            int result = Step(_add);
            if (result != raw.SQLITE_ROW)
            {
                Throw(result);
            }

            long sum = raw.sqlite3_column_int64(_add, 0);
            result = raw.sqlite3_step(_add); // runs the statement to its end
            if (result != raw.SQLITE_DONE)
            {
                Throw(result);
            }

            return checked((int)sum);
        }
        finally
        {
            raw.sqlite3_reset(_add);
        }
    }

    /// <summary>Finalises the statements; call before the connection closes.</summary>
    public void Dispose()
    {
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _put.Dispose();
        _add.Dispose();
    }

    // Bound from the string's own characters (SQLite copies them); an empty span would bind
    // NULL, so the empty text is bound from a terminated constant instead.
    private static void BindText(sqlite3_stmt statement, int index, string text)
    {
        if (text.Length == 0)
        {
            raw.sqlite3_bind_text(statement, index, utf8z.FromSpan("\0"u8));
        }
        else
        {
            raw.sqlite3_bind_text16(statement, index, text.AsSpan());
        }
    }

    private void Run(sqlite3_stmt statement)
    {
        try
        {
            int result = Step(statement);
            if (result != raw.SQLITE_DONE)
            {
                Throw(result);
            }
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    private static int Step(sqlite3_stmt statement)
    {
        long start = Stopwatch.GetTimestamp();
        int result;
        while ((result = raw.sqlite3_step(statement)) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED
               && Stopwatch.GetElapsedTime(start) < BusyWait)
        {
            raw.sqlite3_reset(statement);
            Thread.Sleep(BusyPause);
        }

        return result;
    }

    private void Throw(int result) => SqliteException.ThrowExceptionForRC(result, _db);
}
