using Ragfight.Engine.Core;

namespace Ragfight.Game.Services.Config;

/// <summary>Small file operations on the app's private data folder.</summary>
public static class FileHelper
{
    /// <summary>The whole text of <paramref name="filePath"/>, or null when it does not exist or cannot be read.</summary>
    public static string? ReadAllText(string filePath)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        var files = PathHelper.Files;
        try
        {
            return files.Exists(filePath) ? files.ReadAllText(filePath) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Warning($"Reading '{filePath}' failed: {e.Message}");
            return null;
        }
    }

    /// <summary>Deletes the remote-configuration cache file if there is one.</summary>
    public static void DeleteRemoteConfigCacheFile()
    {
        string path = PathHelper.CacheRemoteConfigFile;
        var files = PathHelper.Files;
        try
        {
            if (files.Exists(path))
            {
                files.Delete(path);
                Log?.Info("Remote configuration cache deleted.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Warning($"Deleting the remote configuration cache failed: {e.Message}");
        }
    }

    private static Engine.Platform.ILog? Log => Runtime.Current?.Log;
}
