using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;

namespace Ragfight.Game.Services.Config;

/// <summary>
/// Where the game keeps its cache files inside the app's private data folder: the data folder of
/// the current runtime, so each runtime finds its own.
/// </summary>
public static class PathHelper
{
    /// <summary>Name of the cache sub-folder.</summary>
    public const string DataFolderName = "cache";

    /// <summary>Name of the remote-configuration cache file.</summary>
    public const string RemoteConfigFileName = "remote_config.json";

    /// <summary>The app's persistent private data folder.</summary>
    public static string CacheRootDirectory => Files.DataPath;

    /// <summary>The cache sub-folder of <see cref="CacheRootDirectory"/>.</summary>
    public static string CacheDataDirectory => DataDirectory(Files);

    /// <summary>The remote-configuration cache file in <see cref="CacheDataDirectory"/>.</summary>
    public static string CacheRemoteConfigFile
    {
        get
        {
            var files = Files;
            return files.Combine(DataDirectory(files), RemoteConfigFileName);
        }
    }

    /// <summary>The data folder of the running game.</summary>
    internal static IFileSystem Files =>
        Runtime.Current?.Platform.Files ?? throw new InvalidOperationException("No runtime is running; the data folder is unknown.");

    private static string DataDirectory(IFileSystem files) => files.Combine(files.DataPath, DataFolderName);
}
