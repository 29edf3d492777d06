using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;

namespace Ragfight.Game.Services.Config;

/// <summary>
/// Where the game keeps its cache files inside the app's private data folder. Worked out once,
/// the first time a member is read (again only if the data folder itself changes, as in tests).
/// </summary>
public static class PathHelper
{
    /// <summary>Name of the cache sub-folder.</summary>
    public const string DATA_FOLDER_NAME = "cache";

    /// <summary>Name of the remote-configuration cache file.</summary>
    public const string REMOTE_CONFIG_FILE_NAME = "remote_config.json";

    private static IFileSystem? _files;
    private static string _root = string.Empty;
    private static string _data = string.Empty;
    private static string _remoteConfig = string.Empty;

    /// <summary>The app's persistent private data folder.</summary>
    public static string CACHE_ROOT_DIRECTORY => Compute()._root;

    /// <summary>The cache sub-folder of <see cref="CACHE_ROOT_DIRECTORY"/>.</summary>
    public static string CACHE_DATA_DIRECTORY => Compute()._data;

    /// <summary>The remote-configuration cache file in <see cref="CACHE_DATA_DIRECTORY"/>.</summary>
    public static string CACHE_REMOTE_CONFIG_FILE => Compute()._remoteConfig;

    /// <summary>The data folder of the running game.</summary>
    internal static IFileSystem Files =>
        Runtime.Current?.Platform.Files ?? throw new InvalidOperationException("No runtime is running; the data folder is unknown.");

    private static (string _root, string _data, string _remoteConfig) Compute()
    {
        var files = Files;
        if (!ReferenceEquals(files, _files))
        {
            _root = files.DataPath;
            _data = files.Combine(_root, DATA_FOLDER_NAME);
            _remoteConfig = files.Combine(_data, REMOTE_CONFIG_FILE_NAME);
            _files = files;
        }

        return (_root, _data, _remoteConfig);
    }
}
