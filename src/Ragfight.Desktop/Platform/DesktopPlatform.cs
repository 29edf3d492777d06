using Ragfight.Desktop.Host;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// The desktop's platform services, built together: the data folder, its log and saved progress,
/// audio (silent when the machine has none), web, app control, random numbers and the clock.
/// Dispose it when the game closes: it closes the progress database, the web client and the log,
/// and lets go of the data folder's lock.
/// <para>The game builds it in two steps (<see cref="Open"/>, then <see cref="Complete"/>), so the
/// slower second one can run on a worker while the main thread makes the window.</para>
/// </summary>
public sealed class DesktopPlatform : IDisposable
{
    private readonly DataFolderLock _lock;
    private HttpWebClient? _web;
    private SqliteKeyValueStore? _store;
    private PlatformServices? _services;
    private bool _disposed;

    private DesktopPlatform(string dataPath, DataFolderLock folderLock, FileLog log, DesktopAppInfo info)
    {
        DataPath = dataPath;
        _lock = folderLock;
        Log = log;
        Info = info;
    }

    /// <summary>Absolute path of the data folder (progress, log, caches).</summary>
    public string DataPath { get; }

    /// <summary>The log, also reachable as <see cref="PlatformServices.Log"/>.</summary>
    public FileLog Log { get; }

    /// <summary>The saved progress, also reachable as <see cref="PlatformServices.Store"/>.</summary>
    /// <exception cref="InvalidOperationException"><see cref="Complete"/> has not run.</exception>
    public SqliteKeyValueStore Store => _store ?? throw NotComplete();

    /// <summary>Everything the runtime needs, ready to hand to it.</summary>
    /// <exception cref="InvalidOperationException"><see cref="Complete"/> has not run.</exception>
    public PlatformServices Services => _services ?? throw NotComplete();

    private DesktopAppInfo Info { get; }

    /// <summary>
    /// Builds the services in one go (see <see cref="Open"/> and <see cref="Complete"/>). Call once
    /// at start, before the game window is made (audio starts here).
    /// </summary>
    /// <param name="dataDir">The <c>--data-dir</c> option, or null for the user's data folder.</param>
    /// <param name="seed">The <c>--seed</c> option, or null for fresh random numbers each run.</param>
    /// <param name="quit">Ends the game.</param>
    /// <param name="applyTargetFrameRate">Sets the host's frame rate.</param>
    /// <exception cref="InvalidOperationException">No data folder can be found (see <see cref="DataFolder.Resolve(string?)"/>).</exception>
    /// <exception cref="IOException">The data folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The data folder may not be created there.</exception>
    /// <exception cref="DataFolderInUseException">Another copy of the game runs with the same data folder.</exception>
    public static DesktopPlatform Create(string? dataDir, int? seed, Action quit, Action<int> applyTargetFrameRate)
    {
        var platform = Open(dataDir, compileAhead: false);
        try
        {
            platform.Complete(seed, quit, applyTargetFrameRate, () => MonoGameAudioDevice.CreateOrSilent(platform.Log));
            return platform;
        }
        catch
        {
            platform.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The first step: finds the data folder, takes its lock and opens its log. Nothing else is
    /// touched, so a refusal here (a folder in use, none to be had) leaves no trace.
    /// </summary>
    /// <param name="dataDir">The <c>--data-dir</c> option, or null for the user's data folder.</param>
    /// <param name="compileAhead">True in the game's own process: keep the runtime's record of what a start compiles in the data folder and compile it ahead (see <see cref="StartupJitProfile"/>).</param>
    /// <exception cref="InvalidOperationException">No data folder can be found (see <see cref="DataFolder.Resolve(string?)"/>).</exception>
    /// <exception cref="IOException">The data folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The data folder may not be created there.</exception>
    /// <exception cref="DataFolderInUseException">Another copy of the game runs with the same data folder.</exception>
    public static DesktopPlatform Open(string? dataDir, bool compileAhead)
    {
        string dataPath = DataFolder.Resolve(dataDir);
        var folderLock = DataFolderLock.Acquire(dataPath); // before anything in the folder is touched
        var log = new FileLog(dataPath);
        var info = new DesktopAppInfo();
        log.Info($"Ragfight {info.Version}; data folder {dataPath}");
        if (!folderLock.IsHeld)
        {
            log.Warning($"the data folder {dataPath} cannot take a lock file; nothing stops a second copy from using it");
        }
        else if (compileAhead)
        {
            StartupJitProfile.Start(dataPath); // only the copy that holds the folder writes the record
        }

        return new DesktopPlatform(dataPath, folderLock, log, info);
    }

    /// <summary>
    /// The second step: opens the saved progress, then builds the services around the device that
    /// <paramref name="audio"/> returns (the game starts it on the main thread meanwhile, before
    /// the window). It may run on any one thread; the services are used from the main thread
    /// afterwards. <paramref name="quit"/>
    /// closes the window; <paramref name="applyTargetFrameRate"/> receives frame-rate requests (0 or
    /// less: as fast as vsync allows).
    /// </summary>
    public void Complete(int? seed, Action quit, Action<int> applyTargetFrameRate, Func<IAudioDevice> audio)
    {
        ArgumentNullException.ThrowIfNull(quit);
        ArgumentNullException.ThrowIfNull(applyTargetFrameRate);
        ArgumentNullException.ThrowIfNull(audio);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_services != null)
        {
            throw new InvalidOperationException("The platform services are already built.");
        }

        _store = SqliteKeyValueStore.Open(DataPath, Log);
        _web = new HttpWebClient(Log, "Ragfight/" + Info.Version);
        var services = new PlatformServices
        {
            Log = Log,
            Store = _store,
            Audio = audio(),
            Web = _web,
            App = Info,
            Control = new DesktopAppControl(quit, applyTargetFrameRate, Log),
            Random = new SystemRandomSource(seed),
            Date = new LocalDateSource(),
            Files = new DesktopFileSystem(DataPath, Log),
        };
        services.Register<IPictureFolder>(new DesktopPictureFolder());
        _services = services;
    }

    /// <summary>Closes the progress database, the web client and the log file.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _store?.Dispose();
        _web?.Dispose();
        Log.Info("closed");
        Log.Dispose();
        _lock.Dispose(); // last: another copy may start once everything is on disk
    }

    private static InvalidOperationException NotComplete() => new("The platform services are not built yet.");
}
