/*
 * Checks that the desktop services are wired to one data folder and that file trouble does not
 * reach the caller. DesktopPlatform.Create builds the services, and disposing it must leave the
 * store, the log and written files on disk.
 */
using Ragfight.Desktop.Platform;
using Ragfight.Engine.Headless;
using Xunit;

namespace Ragfight.Tests.Desktop.Platform;

public sealed class DesktopPlatformTests
{
    [Fact]
    public void The_services_keep_progress_and_files_in_the_data_folder()
    {
        using var folder = new TempFolder();
        using (var platform = DesktopPlatform.Create(folder.Path, seed: 5, quit: () => { }, applyTargetFrameRate: _ => { }))
        {
            var services = platform.Services;
            services.Store.SetInt("coins", 75);
            services.Files.WriteAllText("remote_config.json", "{}");
            Assert.Equal(folder.Path, services.Files.DataPath);
            Assert.Equal("com.ragfight.game", services.App.PackageId);
            Assert.Matches(@"^\d+\.\d+\.\d+", services.App.Version);
            // Both generators give their first draw from seed 5, so this holds only while Create
            // draws nothing from the services' generator itself.
            Assert.Equal(new SeededRandom(5).Range(0, 1000), services.Random.Range(0, 1000));
        }

        Assert.True(File.Exists(folder.File(SqliteKeyValueStore.FileName)));
        Assert.True(File.Exists(folder.File(FileLog.FileName)));
        Assert.Equal("{}", File.ReadAllText(folder.File("remote_config.json")));
        // The store is opened anew after the platform is disposed, so the 75 coins come from disk.
        using var store = SqliteKeyValueStore.Open(folder.Path, new MemoryLog());
        Assert.Equal(75, store.GetInt("coins"));
    }

    [Fact]
    public void Relative_file_paths_stay_inside_the_data_folder_and_failures_do_not_throw()
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        var files = new DesktopFileSystem(folder.Path, log);

        files.WriteAllText("cache.json", "one");
        files.WriteAllText("cache.json", "two");
        // The parent folders do not exist and are not created; the write is dropped.
        files.WriteAllText(Path.Combine("missing", "folder", "x.json"), "lost");
        files.Delete("never-there.json");

        Assert.Equal("two", File.ReadAllText(folder.File("cache.json")));
        Assert.True(files.Exists(folder.File("cache.json")));
        Assert.Null(files.ReadAllText("never-there.json"));
        Assert.Equal(new[] { "cache.json" }, folder.Names()); // no temporary file left behind
        // The failed write, the delete and the read of a missing file together log just one
        // warning.
        Assert.Single(log.Warnings);
    }
}
