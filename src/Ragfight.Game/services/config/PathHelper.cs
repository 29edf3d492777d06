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
    public const string DATA_FOLDER_NAME = "cache";

    /// <summary>Name of the remote-configuration cache file.</summary>
    public const string REMOTE_CONFIG_FILE_NAME = "remote_config.json";

    /// <summary>The app's persistent private data folder.</summary>
    public static string CACHE_ROOT_DIRECTORY => Files.DataPath;

    /// <summary>The cache sub-folder of <see cref="CACHE_ROOT_DIRECTORY"/>.</summary>
    public static string CACHE_DATA_DIRECTORY => DataDirectory(Files);

    /// <summary>The remote-configuration cache file in <see cref="CACHE_DATA_DIRECTORY"/>.</summary>
    public static string CACHE_REMOTE_CONFIG_FILE
    {
        get
        {
            var files = Files;
            return files.Combine(DataDirectory(files), REMOTE_CONFIG_FILE_NAME);
        }
    }

    /// <summary>The data folder of the running game.</summary>
    internal static IFileSystem Files =>
        Runtime.Current?.Platform.Files ?? throw new InvalidOperationException("No runtime is running; the data folder is unknown.");

    private static string DataDirectory(IFileSystem files) => files.Combine(files.DataPath, DATA_FOLDER_NAME);
}
