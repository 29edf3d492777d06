/*
 * Checks that an unusable progress file never stops the game or gets lost.
 * SqliteKeyValueStore.Open is given files spoiled in several ways; it must move each aside
 * unchanged, warn, and carry on with an empty store that persists. DamagedFile.MoveAside is also
 * called directly to check its naming when two files meet in the same second. The helpers at the
 * end build the spoiled files.
 */
using Microsoft.Data.Sqlite;
using Ragfight.Desktop.Platform;
using Ragfight.Engine.Headless;
using Xunit;

namespace Ragfight.Tests.Desktop.Platform;

public sealed class DamagedStoreTests
{
    public static TheoryData<string> DamagedCases => new() { "truncated", "random bytes", "header only", "another app's database", "wrong columns" };

    [Theory]
    [MemberData(nameof(DamagedCases))]
    public void A_damaged_file_is_kept_aside_and_the_game_starts_with_defaults(string damage)
    {
        using var folder = new TempFolder();
        string path = folder.File(SqliteKeyValueStore.FileName);
        WriteDamaged(path, damage);
        // The bytes are taken before Open touches the file, so the copy set aside can be compared
        // with them exactly.
        byte[] original = File.ReadAllBytes(path);
        var log = new MemoryLog();

        // The block disposes the store before the folder is inspected and the file is opened
        // again.
        using (var store = SqliteKeyValueStore.Open(folder.Path, log))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("coins"));
            // The key is absent, so the default of 50 comes back; writing 60 afterwards lets the
            // reopened store be told apart from that default.
            Assert.Equal(50, store.GetInt("coins", 50));
            store.SetInt("coins", 60);
        }

        string aside = Assert.Single(Directory.GetFiles(folder.Path, SqliteKeyValueStore.FileName + ".damaged-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Contains(log.Warnings, w => w.Contains("damaged", StringComparison.Ordinal) && w.Contains(Path.GetFileName(aside), StringComparison.Ordinal));

        // The fresh store is a real one: it keeps what the new run writes.
        using var reopened = SqliteKeyValueStore.Open(folder.Path, new MemoryLog());
        Assert.Equal(60, reopened.GetInt("coins", 50));
    }

    [Fact]
    public void A_zero_length_file_is_a_new_store_not_a_damaged_one()
    {
        using var folder = new TempFolder();
        // An empty file holds no progress to save, so it must cause neither a warning nor a file
        // set aside.
        File.WriteAllBytes(folder.File(SqliteKeyValueStore.FileName), []);
        var log = new MemoryLog();

        using var store = SqliteKeyValueStore.Open(folder.Path, log);
        store.SetInt("coins", 1);

        Assert.Empty(log.Warnings);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
        Assert.Equal(1, store.GetInt("coins"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_replace_the_first()
    {
        using var folder = new TempFolder();
        string path = folder.File(SqliteKeyValueStore.FileName);
        // Passing the same fixed time twice forces the name collision without depending on the
        // clock.
        var now = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        File.WriteAllText(path, "first");
        string first = DamagedFile.MoveAside(path, now);
        File.WriteAllText(path, "second");
        string second = DamagedFile.MoveAside(path, now);

        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
        // The first file gets the plain UTC stamp; only the second needs a different name.
        Assert.EndsWith(".damaged-20260102T030405Z", first, StringComparison.Ordinal);
    }

    private static void WriteDamaged(string path, string damage)
    {
        switch (damage)
        {
            case "truncated":
                WriteGoodStore(path);
                byte[] whole = File.ReadAllBytes(path);
                // Half of a valid file keeps its header but loses later pages, so the damage lies
                // beyond the first bytes.
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                break;
            case "random bytes":
                var bytes = new byte[8192];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "header only":
                WriteGoodStore(path);
                // An SQLite database header is 100 bytes long, so this keeps the header and
                // nothing after it.
                File.WriteAllBytes(path, File.ReadAllBytes(path)[..100]);
                break;
            case "another app's database":
                // This is a healthy database with a foreign table, so only a check of its contents
                // can refuse it.
                Sql(path, "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1);");
                break;
            default:
                // Here the table name is progress but the columns do not fit the store, which a
                // check of table names alone would miss.
                Sql(path, "CREATE TABLE progress (key TEXT PRIMARY KEY, value BLOB);");
                break;
        }
    }

    private static void WriteGoodStore(string path)
    {
        // The store is opened by folder, so path must end in SqliteKeyValueStore.FileName or the
        // callers would read a different file.
        using var store = SqliteKeyValueStore.Open(Path.GetDirectoryName(path)!, new MemoryLog());
        for (int i = 0; i < 400; i++)
        {
            // Values of 40 to 439 characters add up to 95,800, enough to spread over many pages so
            // that halving the file cuts real data.
            store.SetString("star_normal" + i, new string('*', 40 + i));
        }
    }

    private static void Sql(string path, string sql)
    {
        // Without pooling, disposing the connection closes the file, leaving it free to be read
        // and moved.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
