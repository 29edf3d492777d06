using System.Globalization;
using Ragfight.Engine.Platform;

namespace Ragfight.Game.Progress.Audio;

/// <summary>
/// Synthesised sounds kept as WAV files in the data folder's cache, so each is made once per build
/// of the game and afterwards read straight from disk. A sound the cache lacks is made on a worker
/// thread, one at a time (making a music track takes tens of megabytes for a moment, which is given
/// back once it is written). Where the folder cannot keep a sound, it is held in memory instead,
/// so it plays all the same.
/// <para>A streamed cache (the music) hands out its files to be played from disk and checks only
/// that a file is whole; the other kind (the short effects) reads each file at once and also checks
/// its checksum, so a damaged file is made again rather than played as noise or not at all.</para>
/// </summary>
internal sealed class SoundCache
{
    private const string FolderName = "cache";

    // Making a sound this large leaves large free blocks behind, handed back as soon as it is written.
    private const int CollectAfterBytes = 1 << 20;

    private readonly IFileSystem _files;
    private readonly ILog _log;
    private readonly Func<string, byte[]> _synthesize;
    private readonly string _version;
    private readonly bool _streamed;
    private readonly string _folder;
    private readonly Dictionary<string, Task<byte[]?>> _making = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();
    private readonly Lock _oneAtATime = new();

    /// <summary>
    /// Sounds made by <paramref name="synthesize"/> (WAV bytes by name), cached in
    /// <paramref name="files"/> under <paramref name="version"/>: a file written by another
    /// version is made again. <paramref name="streamed"/> sounds are played from their files.
    /// </summary>
    public SoundCache(IFileSystem files, ILog log, Func<string, byte[]> synthesize, string version, bool streamed)
    {
        _files = files;
        _log = log;
        _synthesize = synthesize;
        _version = version;
        _streamed = streamed;
        _folder = files.Combine(files.DataPath, FolderName);
    }

    /// <summary>The version of this build of the game: any change to its code changes it.</summary>
    public static string BuildVersion => typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>Path of a sound's WAV file.</summary>
    public string WavPath(string name) => _files.Combine(_folder, name + ".wav");

    /// <summary>Starts making (or, for a cache that is not streamed, reading), in the background, the sounds <paramref name="names"/>.</summary>
    public void Prepare(IEnumerable<string> names)
    {
        foreach (string name in names)
        {
            _ = Making(name);
        }
    }

    /// <summary>
    /// The WAV of sound <paramref name="name"/> from its start, waiting while it is being made;
    /// null only when it could not be made.
    /// </summary>
    public Stream? Open(string name)
    {
        if (!_streamed)
        {
            return Load(name) is { } whole ? new MemoryStream(whole, writable: false) : null;
        }

        if (OpenCached(name) is { } cached)
        {
            return cached;
        }

        return Wait(name, kept => kept != null ? new MemoryStream(kept, writable: false) : OpenCached(name));
    }

    /// <summary>
    /// The whole WAV of sound <paramref name="name"/> (shared; do not modify), waiting while it is
    /// being made; null only when it could not be made.
    /// </summary>
    public byte[]? Load(string name) => Wait(name, kept => kept ?? ReadCached(name));

    private T? Wait<T>(string name, Func<byte[]?, T?> finish)
        where T : class
    {
        try
        {
            return finish(Making(name).GetAwaiter().GetResult());
        }
#pragma warning disable CA1031 // sound is never worth a crash: the clip stays silent and the log says why
        catch (Exception e)
#pragma warning restore CA1031
        {
            _log.Warning($"sound {name} could not be made ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    private Task<byte[]?> Making(string name)
    {
        lock (_gate)
        {
            if (!_making.TryGetValue(name, out var task))
            {
                task = Task.Run(() => _streamed ? MakeUnlessCached(name) : ReadCached(name) ?? MakeUnlessCached(name));
                _making[name] = task;
            }

            return task;
        }
    }

    // The bytes when they are to be held in memory; null when the cache file holds them for streaming.
    private byte[]? MakeUnlessCached(string name)
    {
        byte[] wav;
        lock (_oneAtATime)
        {
            if (_streamed)
            {
                using var cached = OpenCached(name);
                if (cached != null)
                {
                    return null;
                }
            }

            wav = _synthesize(name);
            _files.CreateDirectory(_folder);
            _files.WriteAllBytes(WavPath(name), wav);
            _files.WriteAllText(KeyPath(name), Key(wav.Length, Checksum(wav)));
            using (var written = OpenCached(name))
            {
                if (written == null)
                {
                    _log.Warning($"sound {name} cannot be kept in {_folder}; it is held in memory");
                    return wav;
                }
            }
        }

        if (!_streamed)
        {
            return wav;
        }

        if (wav.Length >= CollectAfterBytes)
        {
            wav = [];
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        return null;
    }

    // The whole cache file, when it was written whole by this version and its checksum matches.
    private byte[]? ReadCached(string name)
    {
        using var stream = OpenCached(name, out ulong checksum);
        if (stream == null)
        {
            return null;
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return Checksum(bytes) == checksum ? bytes : null;
    }

    private Stream? OpenCached(string name) => OpenCached(name, out _);

    // The cache file, when it was written whole by this version of the game.
    private Stream? OpenCached(string name, out ulong checksum)
    {
        checksum = 0;
        string[]? key = _files.ReadAllText(KeyPath(name))?.Split(' ');
        if (key is not [var version, var lengthText, var checksumText] || version != _version
            || !long.TryParse(lengthText, NumberStyles.None, CultureInfo.InvariantCulture, out long length)
            || !ulong.TryParse(checksumText, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out checksum))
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

    private string Key(long length, ulong checksum) => FormattableString.Invariant($"{_version} {length} {checksum:x16}");

    // 64-bit FNV-1a: cheap, and any damaged byte changes it.
    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        ulong hash = 14695981039346656037UL;
        foreach (byte b in bytes)
        {
            hash = (hash ^ b) * 1099511628211UL;
        }

        return hash;
    }
}
