using System.Runtime;

namespace Ragfight.Desktop.Host;

/// <summary>
/// The runtime's record of the methods a start of the game compiles, kept in the data folder's
/// cache. On the next start the runtime compiles them ahead, on other cores, while the main thread
/// opens the store and makes the window, so the first frame waits on little compiling. The runtime
/// checks the file as it reads it: one left by another build, cut short or damaged is passed over
/// (and written afresh when the game closes), so it can only make a start slower, never break one.
/// </summary>
public static class StartupJitProfile
{
    /// <summary>File name of the record, in the data folder's <c>cache</c> folder.</summary>
    public const string FileName = "startup.jitprofile";

    /// <summary>The data folder's sub-folder that holds the record.</summary>
    public const string FolderName = "cache";

    /// <summary>
    /// Plays the record of <paramref name="dataPath"/> (when there is one) and records this run's
    /// afresh. Call once, as early as the data folder is known and locked to this copy of the game.
    /// A folder where it cannot be kept leaves the start as it was.
    /// </summary>
    public static void Start(string dataPath)
    {
        string folder = Path.Combine(dataPath, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
