namespace Ragfight.Desktop.Platform;

/// <summary>
/// Finds the folder that holds the player's saved progress, the log and the caches, and makes
/// sure it exists. The result is always an absolute path.
/// </summary>
public static class DataFolder
{
    /// <summary>Name of the game's own folder inside the user's data folder.</summary>
    public const string AppFolderName = "Ragfight";

    /// <summary>
    /// The data folder: <paramref name="overrideDir"/> when given (a relative path is taken from
    /// the working folder, as a user typing it expects); otherwise on Linux
    /// <c>$XDG_DATA_HOME/Ragfight</c> or <c>~/.local/share/Ragfight</c>, elsewhere the user's local
    /// application data folder. The folder is created when missing.
    /// </summary>
    /// <exception cref="InvalidOperationException">No absolute home or data folder can be found.</exception>
    /// <exception cref="IOException">The folder cannot be created; the message says which and why.</exception>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    /// <summary>Same as <see cref="Resolve(string?)"/> with the environment supplied (tests).</summary>
    internal static string Resolve(string? overrideDir, Func<string, string?> environment, bool isLinux)
    {
        string path = !string.IsNullOrWhiteSpace(overrideDir)
            ? Path.GetFullPath(overrideDir)
            : DefaultFolder(environment, isLinux);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"cannot create the data folder {path}: {Reason(path, e)}", e);
        }

        return path;
    }

    // The runtime's own texts name a file that was never asked for ("Could not find file"), so the
    // reason is told from what stands in the way.
    private static string Reason(string path, Exception e)
    {
        if (e is UnauthorizedAccessException)
        {
            return "permission denied";
        }

        for (string? part = path; !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
        {
            if (File.Exists(part))
            {
                return part == path ? "a file of that name is in the way" : $"{part} is a file, not a folder";
            }
        }

        return e switch
        {
            FileNotFoundException or DirectoryNotFoundException => "no such file or directory",
            PathTooLongException => "the path is too long",
            _ => SystemReason(e.Message),
        };
    }

    // "Read-only file system : '/mnt/x'" reads "read-only file system".
    private static string SystemReason(string message)
    {
        int cut = message.IndexOf(" : '", StringComparison.Ordinal);
        string reason = cut > 0 ? message[..cut] : message.TrimEnd('.');
        return reason.Length > 1 && char.IsUpper(reason[0]) && char.IsLower(reason[1])
            ? char.ToLowerInvariant(reason[0]) + reason[1..]
            : reason;
    }

    private static string DefaultFolder(Func<string, string?> environment, bool isLinux)
    {
        if (isLinux)
        {
            // Relative values are invalid for XDG variables and must be ignored.
            string? xdg = environment("XDG_DATA_HOME");
            if (IsAbsolute(xdg))
            {
                return Path.Combine(xdg!, AppFolderName);
            }

            string? home = environment("HOME");
            if (!IsAbsolute(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }

            if (IsAbsolute(home))
            {
                return Path.Combine(home!, ".local", "share", AppFolderName);
            }

            throw new InvalidOperationException("No home folder is set; pass --data-dir to choose where progress is saved.");
        }

        // Without the Create option this returns "" when the folder does not exist yet, and the
        // combined path would silently become relative to the working folder.
        string local = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (!IsAbsolute(local))
        {
            throw new InvalidOperationException("No local application data folder; pass --data-dir to choose where progress is saved.");
        }

        return Path.Combine(local, AppFolderName);
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrWhiteSpace(path) && Path.IsPathFullyQualified(path);
}
