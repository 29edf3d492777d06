using Microsoft.Data.Sqlite;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// Layout of the progress database and the checks run on it at start. One table: a key holds
/// either an integer or a text, never both.
/// </summary>
internal static class StoreSchema
{
    public const string Table = "progress";

    private const string CreateSql =
        """
        CREATE TABLE IF NOT EXISTS progress (
            key        TEXT PRIMARY KEY NOT NULL,
            int_value  INTEGER CHECK (int_value BETWEEN -2147483648 AND 2147483647),
            text_value TEXT,
            CHECK ((int_value IS NULL) <> (text_value IS NULL))
        ) WITHOUT ROWID;
        PRAGMA user_version = 1;
        """;

    private static readonly string[] Columns = ["key", "int_value", "text_value"];

    /// <summary>
    /// Sets the durability mode, checks the file and creates the table in an empty database.
    /// </summary>
    /// <exception cref="StoreDamagedException">The file fails the integrity check or holds something else.</exception>
    /// <exception cref="SqliteException">The file is not a database, or cannot be read.</exception>
    public static void Prepare(SqliteConnection connection)
    {
        FailIfLocked(connection);
        // Checks first: a file that turns out not to be ours is moved aside exactly as it was.
        bool empty = !Check(connection);

        // A write-ahead log with full sync: a transaction that returned is in the log on disk,
        // so neither a killed process nor a power cut loses it, and a half-written one is ignored.
        Execute(connection, "PRAGMA journal_mode = WAL;");
        Execute(connection, "PRAGMA synchronous = FULL;");
        if (empty)
        {
            Execute(connection, CreateSql);
        }
    }

    /// <summary>
    /// Checks the file without writing to it; returns false when it holds no table yet (a new
    /// or empty file).
    /// </summary>
    /// <exception cref="StoreDamagedException">The file fails the integrity check or holds something else.</exception>
    /// <exception cref="SqliteException">The file is not a database, or cannot be read.</exception>
    public static bool Check(SqliteConnection connection)
    {
        CheckIntegrity(connection);
        var tables = Strings(connection, "SELECT name FROM sqlite_schema WHERE type = 'table';");
        if (tables.Count > 0)
        {
            CheckLayout(connection, tables);
        }

        return tables.Count > 0;
    }

    /// <summary>
    /// Reads the file once without the connection's wait-and-retry on a lock (a second at the
    /// least), so a file another program holds is known at once.
    /// </summary>
    /// <exception cref="SqliteException">The file is locked (or cannot be read).</exception>
    public static void FailIfLocked(SqliteConnection connection)
    {
        int result = SQLitePCL.raw.sqlite3_exec(connection.Handle, "SELECT count(*) FROM sqlite_schema;");
        SqliteException.ThrowExceptionForRC(result, connection.Handle);
    }

    /// <summary>True when the progress table exists.</summary>
    public static bool HasTable(SqliteConnection connection) =>
        Strings(connection, "SELECT name FROM sqlite_schema WHERE type = 'table' AND name = 'progress';").Count > 0;

    /// <summary>Rewrites the layout version: the cheapest write, to learn at start whether the file takes writes.</summary>
    /// <remarks>
    /// The value written is the one already there, so this one write is not synced to the disk:
    /// a refusal (read-only file or folder, a full disk) still shows at once, and start-up does
    /// not wait for a flush. The next save, synced in full, takes the write with it.
    /// </remarks>
    /// <exception cref="SqliteException">The file refuses writes.</exception>
    public static void TouchVersion(SqliteConnection connection)
    {
        Execute(connection, "PRAGMA synchronous = NORMAL;");
        try
        {
            Execute(connection, "PRAGMA user_version = 1;");
        }
        finally
        {
            Execute(connection, "PRAGMA synchronous = FULL;"); // every save after this is synced in full
        }
    }

    private static void CheckLayout(SqliteConnection connection, List<string> tables)
    {
        if (!tables.Contains(Table))
        {
            throw new StoreDamagedException("the file holds tables of something else: " + string.Join(", ", tables));
        }

        var columns = Strings(connection, "SELECT name FROM pragma_table_info('progress');");
        if (!columns.SequenceEqual(Columns))
        {
            throw new StoreDamagedException("the progress table has the columns " + string.Join(", ", columns));
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        var problems = Strings(connection, "PRAGMA integrity_check;");
        if (problems.Count != 1 || problems[0] != "ok")
        {
            throw new StoreDamagedException("integrity check: " + string.Join("; ", problems.Take(3)));
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static List<string> Strings(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var result = new List<string>();
        while (reader.Read())
        {
            result.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        }

        return result;
    }
}
