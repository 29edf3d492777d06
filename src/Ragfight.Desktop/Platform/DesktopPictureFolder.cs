using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// The player's pictures folder, with a "Ragfight" folder inside for the game's pictures: on
/// Linux <c>$XDG_PICTURES_DIR</c>, else the one the desktop's user folders name, else
/// <c>~/Pictures</c>; on Windows and macOS the system's own pictures folder.
/// </summary>
public sealed class DesktopPictureFolder : IPictureFolder
{
    private const string GameFolder = "Ragfight";

    private readonly Func<string, string?> _variable;

    /// <summary>Reads the environment through <paramref name="variable"/> (the process's own by default).</summary>
    public DesktopPictureFolder(Func<string, string?>? variable = null) => _variable = variable ?? Environment.GetEnvironmentVariable;

    /// <summary>
    /// Where the game's pictures go, reading the environment through <paramref name="variable"/>.
    /// </summary>
    /// <exception cref="IOException">The system names no pictures folder and no home folder either.</exception>
    public static string Resolve(Func<string, string?> variable)
    {
        string? pictures = null;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? xdg = variable("XDG_PICTURES_DIR");
            pictures = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg) ? xdg : null;
        }

        if (pictures == null)
        {
            string system = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
            pictures = Path.IsPathFullyQualified(system) ? system : null;
        }

        if (pictures == null)
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
            if (!Path.IsPathFullyQualified(home))
            {
                throw new IOException("There is no pictures folder and no home folder to put one in.");
            }

            pictures = Path.Combine(home, "Pictures");
        }

        return Path.Combine(pictures, GameFolder);
    }

    /// <inheritdoc />
    public string Save(string fileName, ReadOnlySpan<byte> content)
    {
        if (Path.GetFileName(fileName) != fileName || fileName.Length == 0)
        {
            throw new ArgumentException("A bare file name is needed.", nameof(fileName));
        }

        string root = Resolve(_variable);
        Directory.CreateDirectory(root);
        string stem = Path.GetFileNameWithoutExtension(fileName);
        string extension = Path.GetExtension(fileName);
        string temp = Path.Combine(root, "." + fileName + ".part");
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
            }

            for (int n = 1; ; n++)
            {
                string path = Path.Combine(root, n == 1 ? fileName : $"{stem}-{n}{extension}");
                if (!File.Exists(path))
                {
                    File.Move(temp, path);
                    return path;
                }
            }
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }
}
