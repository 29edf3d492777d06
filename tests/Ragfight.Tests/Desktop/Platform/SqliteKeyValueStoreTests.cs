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
            store.SetInt("coins", 9);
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
        Directory.CreateDirectory(folder.File(SqliteKeyValueStore.FileName)); // a folder in the way
        var log = new MemoryLog();

        using var store = SqliteKeyValueStore.Open(folder.Path, log);
        store.SetInt("coins", 70);

        Assert.False(store.IsPersistent);
        Assert.Equal(70, store.GetInt("coins"));
        Assert.Contains(log.Errors, e => e.Contains("will not be kept", StringComparison.Ordinal));
        Assert.True(Directory.Exists(folder.File(SqliteKeyValueStore.FileName))); // left as it was
    }
}
