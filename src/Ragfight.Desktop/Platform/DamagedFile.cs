using System.Globalization;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// Moves a damaged database out of the way without deleting it, so the player or a developer can
/// still look at it: <c>progress.db</c> becomes <c>progress.db.damaged-20260101T120000Z</c>, and
/// its journal files follow under the same name.
/// </summary>
internal static class DamagedFile
{
    private static readonly string[] Sidecars = ["-wal", "-shm", "-journal"];

    /// <summary>Moves <paramref name="path"/> and its journal files aside; returns the new path of the main file.</summary>
    /// <exception cref="IOException">The file cannot be moved.</exception>
    public static string MoveAside(string path, DateTime utcNow)
    {
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = path + ".damaged-" + stamp;
        for (int n = 2; File.Exists(target); n++)
        {
            target = path + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        if (File.Exists(path))
        {
            File.Move(path, target);
        }

        // A journal left beside a fresh database would be replayed into it: it goes with its file.
        foreach (string suffix in Sidecars)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }
}
