using Ragfight.Engine.Platform;

namespace Ragfight.Game.Progress.Audio;

/// <summary>
/// The synthesised music, kept as WAV files in the data folder's cache, so each track is made once
/// per build of the game and afterwards played straight from disk. A track the cache lacks is made
/// on a worker thread, one track at a time (making one takes tens of megabytes for a moment), and
/// its memory is given back once it is written. Where the folder cannot keep it, the track is held
/// in memory instead, so the music plays all the same.
/// </summary>
internal sealed class MusicCache
{
    private const string FolderName = "cache";

    private readonly IFileSystem _files;
    private readonly ILog _log;
    private readonly Func<string, byte[]> _synthesize;
    private readonly string _version;
    private readonly string _folder;
    private readonly Dictionary<string, Task<byte[]?>> _making = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private readonly Lock _oneAtATime = new();

    /// <summary>
    /// Tracks made by <paramref name="synthesize"/> (WAV bytes by name), cached in
    /// <paramref name="files"/> under <paramref name="version"/>: a file written by another
    /// version is made again.
    /// </summary>
    public MusicCache(IFileSystem files, ILog log, Func<string, byte[]> synthesize, string version)
    {
        _files = files;
        _log = log;
        _synthesize = synthesize;
        _version = version;
        _folder = files.Combine(files.DataPath, FolderName);
    }

    /// <summary>The version of this build of the game: any change to its code changes it.</summary>
    public static string BuildVersion => typeof(MusicCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>Path of a track's WAV file.</summary>
    public string WavPath(string name) => _files.Combine(_folder, name + ".wav");

    /// <summary>Starts making, in the background, those of <paramref name="names"/> that the cache lacks.</summary>
    public void Prepare(IEnumerable<string> names)
    {
        foreach (string name in names)
        {
            _ = Making(name);
        }
    }

    /// <summary>
    /// The WAV of track <paramref name="name"/> from its start, waiting while it is being made;
    /// null only when it could not be made.
    /// </summary>
    public Stream? Open(string name)
    {
        if (OpenCached(name) is { } cached)
        {
            return cached;
        }

        try
        {
            byte[]? kept = Making(name).GetAwaiter().GetResult();
            return kept != null ? new MemoryStream(kept, writable: false) : OpenCached(name);
        }
#pragma warning disable CA1031 // music is never worth a crash: the track stays silent and the log says why
        catch (Exception e)
#pragma warning restore CA1031
        {
            _log.Warning($"music {name} could not be made ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    private Task<byte[]?> Making(string name)
    {
        lock (_gate)
        {
            if (!_making.TryGetValue(name, out var task))
            {
                task = Task.Run(() => MakeUnlessCached(name));
                _making[name] = task;
            }

            return task;
        }
    }

    // The bytes when they are held in memory; null when the cache file holds them.
    private byte[]? MakeUnlessCached(string name)
    {
        lock (_oneAtATime)
        {
            using (var cached = OpenCached(name))
            {
                if (cached != null)
                {
                    return null;
                }
            }

            byte[] wav = _synthesize(name);
            _files.CreateDirectory(_folder);
            _files.WriteAllBytes(WavPath(name), wav);
            _files.WriteAllText(KeyPath(name), Key(wav.Length));
            using (var written = OpenCached(name))
            {
                if (written == null)
                {
                    _log.Warning($"music {name} cannot be kept in {_folder}; it is held in memory");
                    return wav;
                }
            }
        }

        // Making a track leaves large free blocks behind; hand them back to the system now.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return null;
    }

    // The cache file, when it was written whole by this version of the game.
    private Stream? OpenCached(string name)
    {
        string? key = _files.ReadAllText(KeyPath(name));
        if (key == null || !key.StartsWith(_version + " ", StringComparison.Ordinal)
            || !long.TryParse(key.AsSpan(_version.Length + 1), System.Globalization.CultureInfo.InvariantCulture, out long length))
        {
            return null;
        }

        var stream = _files.OpenRead(WavPath(name));
        if (stream != null && stream.Length != length)
        {
            stream.Dispose();
            return null;
        }

        return stream;
    }

    private string KeyPath(string name) => _files.Combine(_folder, name + ".version");

    private string Key(long length) => FormattableString.Invariant($"{_version} {length}");
}
