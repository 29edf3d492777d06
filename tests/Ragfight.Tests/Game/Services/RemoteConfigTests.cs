/*
 * Checks how RemoteConfig.Init turns the cache file into settings: values the file holds, defaults
 * for the rest and a warning when the content cannot be fully used. Tests of Init prepare the file
 * first, call Init and then read RemoteConfig.Instance, which every Init replaces. Init reads
 * through the current runtime's file system, so the host made last, or a runtime built by the test
 * itself, decides what it sees. The last test checks only the paths.
 */
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Platform;
using Ragfight.Game.Services.Config;
using Xunit;

namespace Ragfight.Tests.Game.Services;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Packs the four settings into one tuple, so a single assertion also catches a change in a
    /// member the test did not mean to touch. The defaults are 60, 3, 5 and 120.
    /// </summary>
    private static (float Pause, int LevelInterval, int LevelShow, float Time) Values(RemoteConfig c) =>
        (c.InterstitialPauseInterval, c.InterstitialLevelInterval, c.InterstitialLevelShow, c.InterstitialTimeInterval);

    [Fact]
    public void Without_a_cache_file_the_defaults_apply_and_nothing_is_reported()
    {
        RemoteConfig.Init();

        Assert.Equal((60f, 3, 5, 120f), Values(RemoteConfig.Instance!));
        // A missing file is a normal state and brings no warning, unlike an empty file, which
        // does.
        Assert.Empty(_host.Log.Warnings);
        // Init only reads: it must not write the defaults out as a new cache file.
        Assert.Null(FileHelper.ReadAllText(PathHelper.CacheRemoteConfigFile));
    }

    /// <summary>
    /// A bad member costs only itself: with "7" as text the level show stays 5, while the valid
    /// interval of 4 is taken. Text that does not parse as a whole costs everything, so the file
    /// cut short after 7 still gives 5.
    /// </summary>
    [Theory]
    [InlineData("{\"interstitial_level_show\": 7}", 60f, 3, 7, 120f, false)]
    [InlineData("{\"interstitial_pause_interval\": 30.5, \"interstitial_level_interval\": 2, \"interstitial_level_show\": 1, \"interstitial_time_interval\": 90}", 30.5f, 2, 1, 90f, false)]
    [InlineData("{\"interstitial_level_show\": \"7\", \"interstitial_level_interval\": 4}", 60f, 4, 5, 120f, true)] // ill-typed member keeps its default
    [InlineData("{\"interstitial_level_show\": 7.5}", 60f, 3, 5, 120f, true)]
    [InlineData("{\"unknown\": 1}", 60f, 3, 5, 120f, true)]
    [InlineData("{\"interstitial_level_show\": 7", 60f, 3, 5, 120f, true)] // cut short
    [InlineData("[1, 2]", 60f, 3, 5, 120f, true)]
    [InlineData("", 60f, 3, 5, 120f, true)]
    [InlineData("\u00ff\u00fe garbage", 60f, 3, 5, 120f, true)]
    public void A_cache_file_sets_the_members_it_holds_and_anything_else_keeps_the_defaults(
        string text, float pause, int levelInterval, int levelShow, float time, bool warned)
    {
        _host.Files.WriteAllText(PathHelper.CacheRemoteConfigFile, text);

        RemoteConfig.Init();

        Assert.Equal((pause, levelInterval, levelShow, time), Values(RemoteConfig.Instance!));
        Assert.Equal(warned, _host.Log.Warnings.Any());
    }

    [Fact]
    public void An_unreadable_cache_file_gives_the_defaults_with_a_warning()
    {
        var files = new UnreadableFiles();
        var runtime = new Runtime(new PlatformServices
        {
            Log = _host.Log,
            Store = _host.Store,
            Audio = _host.Audio,
            Web = _host.Web,
            App = _host.App,
            Control = _host.Control,
            Random = _host.Random,
            Date = _host.Date,
            Files = files,
        });
        // Building a runtime makes it the current one. This is checked first, because Init would
        // otherwise read the host's files and not the unreadable ones.
        Assert.Same(runtime, Runtime.Current);

        RemoteConfig.Init();

        Assert.Equal((60f, 3, 5, 120f), Values(RemoteConfig.Instance!));
        // The second runtime shares the host's log, so its warning can be read here.
        Assert.Contains(_host.Log.Warnings, w => w.Contains("defaults", StringComparison.Ordinal));
    }

    [Fact]
    public void Init_replaces_the_earlier_record_and_deleting_the_cache_takes_effect_at_the_next_init()
    {
        string path = PathHelper.CacheRemoteConfigFile;
        _host.Files.WriteAllText(path, "{\"interstitial_level_interval\": 9}");
        RemoteConfig.Init();
        var first = RemoteConfig.Instance;

        FileHelper.DeleteRemoteConfigCacheFile();
        FileHelper.DeleteRemoteConfigCacheFile(); // nothing left to delete: no failure
        // Deleting the file does not touch the record in memory: the interval stays 9 until the
        // next Init, which finds no file and goes back to 3.
        Assert.Equal(9, RemoteConfig.Instance!.InterstitialLevelInterval);
        RemoteConfig.Init();

        Assert.False(_host.Files.Exists(path));
        Assert.NotSame(first, RemoteConfig.Instance);
        Assert.Equal(3, RemoteConfig.Instance!.InterstitialLevelInterval);
    }

    [Fact]
    public void The_cache_file_lives_in_a_sub_folder_of_the_data_folder()
    {
        Assert.Equal("/data", PathHelper.CacheRootDirectory);
        Assert.Equal("/data/" + PathHelper.DataFolderName, PathHelper.CacheDataDirectory);
        Assert.Equal(PathHelper.CacheDataDirectory + "/" + PathHelper.RemoteConfigFileName, PathHelper.CacheRemoteConfigFile);
    }

    /// <summary>A data folder whose cache file exists but fails every read.</summary>
    private sealed class UnreadableFiles : IFileSystem
    {
        public string DataPath => "/locked";

        public string Combine(string a, string b) => a + "/" + b;

        /// <summary>
        /// Answers true so that the file does not pass for a missing one, which would give the
        /// defaults without a warning.
        /// </summary>
        public bool Exists(string path) => true;

        public string? ReadAllText(string path) => throw new IOException("permission denied");

        public void WriteAllText(string path, string text) => throw new IOException("read-only");

        public void Delete(string path) => throw new IOException("read-only");

        /// <summary>
        /// Does nothing instead of throwing, so that the failure under test comes from the file and
        /// not from its folder.
        /// </summary>
        public void CreateDirectory(string path)
        {
        }
    }
}
