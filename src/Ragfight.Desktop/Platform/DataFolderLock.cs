namespace Ragfight.Desktop.Platform;

/// <summary>
/// The operating system's lock on a data folder, held for the whole run: one copy of the game
/// per folder, so two copies never write over each other's progress. The lock is a file,
/// <c>ragfight.lock</c>, opened exclusively; the system lets it go when the process ends in any
/// way, a kill included, so a stale lock never keeps the game out.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the lock file inside the data folder.</summary>
    public const string FileName = "ragfight.lock";

    // What the runtime reports when another process holds the file: ERROR_SHARING_VIOLATION on
    // Windows, the system's EWOULDBLOCK (11 on Linux, 35 on macOS) elsewhere.
    private static readonly int[] HeldElsewhere = { unchecked((int)0x80070020), 11, 35 };

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// True when the lock is held; false when the folder cannot take a lock file at all (a
    /// read-only folder, where no copy can write progress either).
    /// </summary>
    public bool IsHeld => _file != null;

    /// <summary>Takes the lock on <paramref name="folder"/>, which must exist.</summary>
    /// <exception cref="DataFolderInUseException">Another running process holds it.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            throw DataFolderInUseException.For(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No write access: a lock file left by an earlier run can still be locked read-only.
            return new DataFolderLock(TryOpenExisting(path, folder));
        }
    }

    /// <summary>Lets the lock go.</summary>
    public void Dispose() => _file?.Dispose();

    private static FileStream? TryOpenExisting(string path, string folder)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            throw DataFolderInUseException.For(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
