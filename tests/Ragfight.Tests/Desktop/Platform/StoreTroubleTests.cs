/*
 * Drives SqliteKeyValueStore through a full disk, an unwritable folder and a file locked by a
 * second connection, and checks both what the store reports and what it keeps. Each test works in
 * its own temporary folder; a full disk is imitated with LimitFileToCurrentSize and ended with
 * LiftFileLimit. A store has to be disposed before its folder is opened again, because the second
 * open is what proves that values reached the file and not just memory. One test puts the whole
 * game on top of the store, so that the banner can be seen following SaveProblem.
 */
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using Ragfight.Desktop.Platform;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;
using Ragfight.Game;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Overlay;
using Xunit;

namespace Ragfight.Tests.Desktop.Platform;

/// <summary>Saved progress on a disk that fills up, a file that cannot be written and a file another program locked.</summary>
public sealed class StoreTroubleTests
{
    [Fact]
    public void Writes_on_a_full_disk_wait_and_are_saved_once_there_is_room_again()
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        using (var store = SqliteKeyValueStore.Open(folder.Path, log))
        {
            store.SetInt("coins", 4242);
            store.LimitFileToCurrentSize();
            string filler = new('x', 20000);
            // The store may have some spare room, so 20,000 characters are written at a time until
            // it reports a problem. The bound of 20 rounds makes a store that reports nothing fail
            // the assertion below instead of looping forever.
            for (int i = 0; i < 20 && store.SaveProblem == SaveProblem.None; i++)
            {
                store.SetString("filler" + i, filler);
            }

            Assert.Equal(SaveProblem.DiskFull, store.SaveProblem);
            // The sum is right although nothing can be written: reads and additions have to work
            // on the waiting values, not on what the file holds.
            Assert.Equal(4242 + 10000, store.AddInt("coins", 10000));
            Assert.Single(log.Errors); // said once, not on every write

            store.LiftFileLimit();
            // This is the first write after room returns. It must take the waiting ones along,
            // which is why UnsavedCount is expected to be 0 and not just one lower.
            store.SetInt("level_unlocked", 3);

            Assert.Equal(SaveProblem.None, store.SaveProblem);
            Assert.Equal(0, store.UnsavedCount);
        }

        using var reopened = SqliteKeyValueStore.Open(folder.Path, new MemoryLog());
        Assert.Equal(14242, reopened.GetInt("coins"));
        Assert.Equal(3, reopened.GetInt("level_unlocked"));
    }

    [Fact]
    public void The_game_shows_the_banner_while_the_disk_is_full_and_keeps_what_was_earned_meanwhile()
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        using (var store = SqliteKeyValueStore.Open(folder.Path, log))
        {
            // The runtime is built around this same store, so coins the game adds through Data end
            // up in the file that is reopened at the end.
            var runtime = new Runtime(HeadlessServices.Around(log, store));
            runtime.Input.Source = new ScriptedInput();
            GameSetup.Configure(runtime);
            runtime.Scenes.LoadNow(Constants.Scene.SceneHome);
            var banner = SaveProblemBanner.Ensure(runtime);
            Data.UpdateCoins(4192); // 4242 with the 50 of a new player
            // The limit comes after setup and the first coins, so those are written under normal
            // conditions and only later changes have to wait.
            store.LimitFileToCurrentSize();

            for (int i = 0; i < 20 && store.SaveProblem == SaveProblem.None; i++)
            {
                store.SetString("filler" + i, new string('x', 20000));
            }

            Data.UpdateCoins(10000);
            // A tick runs before the banner is checked, here and below, to give it a frame in
            // which to notice the store's state.
            runtime.Tick(1f / 60f);
            Assert.True(banner.IsShown);
            Assert.Contains("disk full", banner.Message, StringComparison.Ordinal);
            Assert.Equal(14242, Data.GetCoins());

            store.LiftFileLimit();
            // One more coin gives the store a write to succeed with once there is room, so 14242 +
            // 1 = 14243 is what the reopened file must hold.
            Data.UpdateCoins(1);
            runtime.Tick(1f / 60f);
            Assert.False(banner.IsShown);
        }

        using var reopened = SqliteKeyValueStore.Open(folder.Path, new MemoryLog());
        Assert.Equal(14243, reopened.GetInt(DataKeys.Coins));
    }

    [Fact]
    public void Writes_still_waiting_when_the_game_closes_are_tried_once_more()
    {
        using var folder = new TempFolder();
        using (var store = SqliteKeyValueStore.Open(folder.Path, new MemoryLog()))
        {
            store.SetInt("coins", 100);
            store.LimitFileToCurrentSize();
            // Both changes go through one transaction. The 30,000 nines outgrow the limited file,
            // so Commit cannot save; it must report this through SaveProblem and not throw.
            using (var save = store.BeginTransaction())
            {
                store.AddInt("coins", -50, 50);
                store.SetString("character_unlocked", "0.1." + new string('9', 30000));
                save.Commit();
            }

            Assert.Equal(SaveProblem.DiskFull, store.SaveProblem);
            store.LiftFileLimit(); // room again, but no further write comes before closing
        }

        using var reopened = SqliteKeyValueStore.Open(folder.Path, new MemoryLog());
        // Closing the store was the last chance to save. Finding both 100 - 50 = 50 and the long
        // string shows that the transaction arrived whole.
        Assert.Equal(50, reopened.GetInt("coins"));
        Assert.StartsWith("0.1.99", reopened.GetString("character_unlocked"), StringComparison.Ordinal);
    }

    [Fact]
    [SupportedOSPlatform("linux")]
    public void An_unwritable_file_is_loaded_read_only_and_its_changes_stay_in_memory()
    {
        using var folder = new TempFolder();
        using (var store = SqliteKeyValueStore.Open(folder.Path, new MemoryLog()))
        {
            store.SetInt("coins", 4242);
            store.SetString("character_unlocked", "0.3");
        }

        // Taken after the first store has closed and compared at the end: a read-only session must
        // not change a single byte of the file.
        var bytes = File.ReadAllBytes(folder.File(SqliteKeyValueStore.FileName));
        var log = new MemoryLog();
        using (new ReadOnlyFolder(folder.Path))
        {
            // Declared inside the block, so the store is also closed while the folder is still
            // read-only, and closing is covered by the byte comparison.
            using var store = SqliteKeyValueStore.Open(folder.Path, log);

            Assert.Equal(4242, store.GetInt("coins"));
            Assert.Equal("0.3", store.GetString("character_unlocked"));
            Assert.False(store.KeepsWrites);
            Assert.Equal(SaveProblem.ReadOnly, store.SaveProblem);
            Assert.Equal(4342, store.AddInt("coins", 100));
            Assert.Equal(4342, store.GetInt("coins"));
        }

        Assert.Contains(log.Errors, e => e.Contains("loaded it read-only", StringComparison.Ordinal));
        Assert.Equal(bytes, File.ReadAllBytes(folder.File(SqliteKeyValueStore.FileName)));
    }

    [Fact]
    public void A_file_locked_by_another_program_is_loaded_without_waiting_for_the_lock()
    {
        using var folder = new TempFolder();
        using (var store = SqliteKeyValueStore.Open(folder.Path, new MemoryLog()))
        {
            store.SetInt("coins", 4242);
        }

        // Without pooling, disposing the connection really closes the file. It is declared after
        // the folder and so disposed before it, which releases the file before the folder goes.
        using var other = new SqliteConnection($"Data Source={folder.File(SqliteKeyValueStore.FileName)};Pooling=False");
        other.Open();
        using (var take = other.CreateCommand())
        {
            // The transaction is left open on purpose, so the lock lasts until the connection is
            // disposed. Setting the value to itself makes it a real write without changing the
            // 4242 expected below.
            take.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE progress SET int_value = int_value WHERE key = 'coins';";
            take.ExecuteNonQuery();
        }

        var log = new MemoryLog();
        using var locked = SqliteKeyValueStore.Open(folder.Path, log);

        Assert.Equal(4242, locked.GetInt("coins"));
        Assert.Equal(SaveProblem.Locked, locked.SaveProblem);
        Assert.False(locked.KeepsWrites);
        // A locked file must not be taken for a broken one, so no copy marked as damaged may
        // appear beside it.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
    }
}
