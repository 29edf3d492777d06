/*
 * Checks the SQLite key-value store against real files, each test in a temporary folder of its
 * own. The usual path is to write through one store, then open another on the same folder and
 * read, so that the values come from the file and not from the first store's memory. A MemoryLog
 * collects warnings and errors, and most tests end by checking that it stayed empty. The tests
 * also cover additions from two open stores, transactions, and the cost of a write.
 */
using Ragfight.Desktop.Platform;
using Ragfight.Engine.Headless;
using Xunit;

namespace Ragfight.Tests.Desktop.Platform;

public sealed class SqliteKeyValueStoreTests
{
    [Fact]
    public void Values_survive_a_reopen_and_a_key_holds_one_type_at_a_time()
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        using (var store = SqliteKeyValueStore.Open(folder.Path, log))
        {
            Assert.Equal(50, store.GetInt("coins", 50)); // a default is not written back
            store.SetInt("coins", 150);
            store.SetString("character_unlocked", "0.3.1");
            store.SetInt("max", int.MaxValue);
            store.SetInt("min", int.MinValue);
            // The same key is set as text and then as a number; the later write must replace both
            // the value and its type.
            store.SetString("flip", "text first");
            store.SetInt("flip", 7);
        }

        using (var store = SqliteKeyValueStore.Open(folder.Path, log))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("never"));
            Assert.Equal(150, store.GetInt("coins", 50));
            Assert.Equal("0.3.1", store.GetString("character_unlocked", "0"));
            Assert.Equal(int.MaxValue, store.GetInt("max"));
            Assert.Equal(int.MinValue, store.GetInt("min"));
            Assert.Equal(7, store.GetInt("flip"));
            Assert.Equal("none", store.GetString("flip", "none"));     // the text was replaced
            Assert.Equal(-1, store.GetInt("character_unlocked", -1)); // a text key read as an int
        }

        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("x'); DROP TABLE progress; --")]
    [InlineData("\"; DELETE FROM progress WHERE '1'='1")]
    [InlineData("")]
    [InlineData("star_normal12 ünïcödé \u0000 nul")]
    public void Keys_and_texts_are_data_never_sql(string key)
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        using (var store = SqliteKeyValueStore.Open(folder.Path, log))
        {
            // A witness row: if the odd key were run as SQL, this value would be lost along with
            // the table or its rows.
            store.SetInt("coins", 9);
            // The key is stored as its own value, so one read back tests both, including the empty
            // text and the one with a NUL inside.
            store.SetString(key, key);
        }

        using var reopened = SqliteKeyValueStore.Open(folder.Path, log);
        Assert.Equal(key, reopened.GetString(key, "missing"));
        Assert.Equal(9, reopened.GetInt("coins"));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_store_that_cannot_be_a_file_keeps_this_run_in_memory_and_says_so()
    {
        using var folder = new TempFolder();
        // A directory under the store's file name cannot be opened as a database, which forces the
        // in-memory way.
        Directory.CreateDirectory(folder.File(SqliteKeyValueStore.FileName)); // a folder in the way
        var log = new MemoryLog();

        using var store = SqliteKeyValueStore.Open(folder.Path, log);
        store.SetInt("coins", 70);

        Assert.False(store.IsPersistent);
        Assert.Equal(70, store.GetInt("coins"));
        Assert.Contains(log.Errors, e => e.Contains("will not be kept", StringComparison.Ordinal));
        Assert.True(Directory.Exists(folder.File(SqliteKeyValueStore.FileName))); // left as it was
    }

    [Fact]
    public void An_addition_is_made_to_the_value_in_the_file_not_to_a_copy_read_earlier()
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        using var first = SqliteKeyValueStore.Open(folder.Path, log);
        using var second = SqliteKeyValueStore.Open(folder.Path, log); // loaded before the first one earned

        // The key is missing, so the addition starts from the default: 50 + 100 = 150.
        first.AddInt("coins", 100, 50);
        // Now the key exists and its default is ignored: 150 + 50 = 200. Working from what this
        // store loaded at opening would give 100.
        int seen = second.AddInt("coins", 50, 50);
        first.AddInt("big", int.MaxValue - 1);
        // One below the limit plus 5 would wrap to a negative number in plain int arithmetic.
        first.AddInt("big", 5);

        Assert.Equal(200, seen);
        using var reopened = SqliteKeyValueStore.Open(folder.Path, log);
        Assert.Equal(200, reopened.GetInt("coins"));
        Assert.Equal(int.MaxValue, reopened.GetInt("big")); // held at the limit, never wrapped
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_transaction_keeps_its_writes_together_or_takes_them_all_back()
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        using (var store = SqliteKeyValueStore.Open(folder.Path, log))
        {
            store.SetInt("coins", 500);
            using (store.BeginTransaction())
            {
                store.AddInt("coins", -300);
                store.SetString("character_unlocked", "0.2");
                Assert.Equal(200, store.GetInt("coins")); // seen inside the transaction
                // A second transaction is refused while one is open, and the refusal must leave
                // the first intact: its writes are still undone below.
                Assert.Throws<InvalidOperationException>(() => store.BeginTransaction());
            } // disposed without a commit

            Assert.Equal(500, store.GetInt("coins"));
            Assert.False(store.HasKey("character_unlocked"));

            // Disposed at the end of this block, before the store and after the commit, so
            // disposing must not take back committed writes.
            using var save = store.BeginTransaction();
            store.AddInt("coins", -300);
            store.SetString("character_unlocked", "0.3");
            save.Commit();
        }

        using var reopened = SqliteKeyValueStore.Open(folder.Path, log);
        Assert.Equal(200, reopened.GetInt("coins"));
        Assert.Equal("0.3", reopened.GetString("character_unlocked"));
    }

    [Fact]
    public void A_write_allocates_nothing_and_is_in_the_file_when_it_returns()
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        using var store = SqliteKeyValueStore.Open(folder.Path, log);
        // Texts of different lengths, the empty one included, so that a write is measured when its
        // text grows and when it shrinks.
        string[] owned = ["0.1", "0.1.4", "0.1.4.2", ""];
        for (int i = 0; i < 40; i++) // every path run before it is counted
        {
            Write(store, i, owned);
        }

        // Counts only this thread's allocations, so tests running beside this one do not disturb
        // the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++)
        {
            Write(store, i, owned);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The first store is not yet disposed, so the values below cannot owe their place in the
        // file to a save on closing.
        using var other = SqliteKeyValueStore.Open(folder.Path, log); // reads the file, the first still open
        // The first addition starts from the default 50, then 40 warm-up and 40 measured calls add
        // 3 each, giving 290.
        Assert.Equal(50 + 80 * 3, other.GetInt("coins"));
        Assert.Equal(39, other.GetInt("level_current"));
        // The last call has i = 39, and 39 mod 4 = 3 picks the empty text. It must come back as a
        // stored value, not as the default.
        Assert.Equal("", other.GetString("character_unlocked", "missing"));
        Assert.Equal(0, store.UnsavedCount);
        Assert.Empty(log.Errors);

        // Static, so it cannot capture locals: the store and texts are passed in, and no closure
        // can add to the measured bytes.
        static void Write(SqliteKeyValueStore store, int i, string[] owned)
        {
            store.AddInt("coins", 3, 50);
            store.SetInt("level_current", i);
            store.SetString("character_unlocked", owned[i % owned.Length]);
        }
    }
}
