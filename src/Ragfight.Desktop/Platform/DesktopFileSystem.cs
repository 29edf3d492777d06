using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// Files in the game's data folder. Relative paths are taken from the data folder, never from the
/// working folder. Writes replace a file in one step (a crash leaves the old or the new text, not
/// half of one); a failing write or delete is logged and does not throw.
/// </summary>
public sealed class DesktopFileSystem : IFileSystem
{
    private readonly ILog _log;

    /// <summary>Files under <paramref name="dataPath"/>, which must be an existing absolute folder.</summary>
    public DesktopFileSystem(string dataPath, ILog log)
    {
        if (!Path.IsPathFullyQualified(dataPath))
        {
            throw new ArgumentException("the data folder must be an absolute path", nameof(dataPath));
        }

        DataPath = dataPath;
        _log = log;
    }

    /// <inheritdoc />
    public string DataPath { get; }

    /// <inheritdoc />
    public string Combine(string a, string b) => Path.Combine(a, b);

    /// <inheritdoc />
    public bool Exists(string path) => File.Exists(Full(path));

    /// <inheritdoc />
    public string? ReadAllText(string path)
    {
        try
        {
            return File.ReadAllText(Full(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <inheritdoc />
    public void WriteAllText(string path, string text) => Replace(path, temp => File.WriteAllText(temp, text));

    /// <inheritdoc />
    public Stream? OpenRead(string path)
    {
        try
        {
            return new FileStream(Full(path), FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <inheritdoc />
    public void WriteAllBytes(string path, byte[] bytes) => Replace(path, temp => File.WriteAllBytes(temp, bytes));

    /// <inheritdoc />
    public void Delete(string path)
    {
        string full = Full(path);
        Attempt("delete", full, () => File.Delete(full));
    }

    /// <inheritdoc />
    public void CreateDirectory(string path)
    {
        string full = Full(path);
        Attempt("create folder", full, () => Directory.CreateDirectory(full));
    }

    // Writes a file beside the old one, then puts it in the old one's place in one step.
    private void Replace(string path, Action<string> write)
    {
        string full = Full(path);
        string temp = full + ".tmp";
        if (!Attempt("write", full, () =>
            {
                write(temp);
                File.Move(temp, full, overwrite: true);
            }))
        {
            Attempt(null, temp, () => File.Delete(temp));
        }
    }

    /// <summary>Runs a file operation; a failure is logged (unless <paramref name="what"/> is null) and reported as false.</summary>
    private bool Attempt(string? what, string full, Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (what != null)
            {
                _log.Warning($"could not {what} {full} ({e.Message})");
            }

            return false;
        }
    }

    private string Full(string path) => Path.GetFullPath(path, DataPath);
}
