using Ragfight.Desktop.Host;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>
/// The desktop's platform services, built together: the data folder, its log and saved progress,
/// audio (silent when the machine has none), web, app control, random numbers and the clock.
/// Dispose it when the game closes: it closes the progress database, the web client and the log,
/// and lets go of the data folder's lock.
/// </summary>
public sealed class DesktopPlatform : IDisposable
{
    private readonly HttpWebClient _web;
    private readonly DataFolderLock _lock;
    private bool _disposed;

    private DesktopPlatform(string dataPath, DataFolderLock folderLock, FileLog log, SqliteKeyValueStore store, HttpWebClient web, PlatformServices services)
    {
        DataPath = dataPath;
        _lock = folderLock;
        Log = log;
        Store = store;
        _web = web;
        Services = services;
    }

    /// <summary>Absolute path of the data folder (progress, log, caches).</summary>
    public string DataPath { get; }

    /// <summary>The log, also reachable as <see cref="PlatformServices.Log"/>.</summary>
    public FileLog Log { get; }

    /// <summary>The saved progress, also reachable as <see cref="PlatformServices.Store"/>.</summary>
    public SqliteKeyValueStore Store { get; }

    /// <summary>Everything the runtime needs, ready to hand to it.</summary>
    public PlatformServices Services { get; }

    /// <summary>
    /// Builds the services. Call once at start, before the game window is made (audio starts
    /// here). <paramref name="quit"/> closes the window; <paramref name="applyTargetFrameRate"/>
    /// receives frame-rate requests (0 or less: as fast as vsync allows).
    /// </summary>
    /// <param name="dataDir">The <c>--data-dir</c> option, or null for the user's data folder.</param>
    /// <param name="seed">The <c>--seed</c> option, or null for fresh random numbers each run.</param>
    /// <param name="quit">Ends the game.</param>
    /// <param name="applyTargetFrameRate">Sets the host's frame rate.</param>
    /// <param name="compileAhead">True in the game's own process: keep the runtime's record of what a start compiles in the data folder and compile it ahead (see <see cref="StartupJitProfile"/>).</param>
    /// <exception cref="InvalidOperationException">No data folder can be found (see <see cref="DataFolder.Resolve(string?)"/>).</exception>
    /// <exception cref="IOException">The data folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The data folder may not be created there.</exception>
    /// <exception cref="DataFolderInUseException">Another copy of the game runs with the same data folder.</exception>
    public static DesktopPlatform Create(string? dataDir, int? seed, Action quit, Action<int> applyTargetFrameRate, bool compileAhead = false)
    {
        ArgumentNullException.ThrowIfNull(quit);
        ArgumentNullException.ThrowIfNull(applyTargetFrameRate);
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

        var store = SqliteKeyValueStore.Open(dataPath, log);
        var web = new HttpWebClient(log, "Ragfight/" + info.Version);
        var services = new PlatformServices
        {
            Log = log,
            Store = store,
            Audio = MonoGameAudioDevice.CreateOrSilent(log),
            Web = web,
            App = info,
            Control = new DesktopAppControl(quit, applyTargetFrameRate, log),
            Random = new SystemRandomSource(seed),
            Date = new LocalDateSource(),
            Files = new DesktopFileSystem(dataPath, log),
        };
        services.Register<IPictureFolder>(new DesktopPictureFolder());
        return new DesktopPlatform(dataPath, folderLock, log, store, web, services);
    }

    /// <summary>Closes the progress database, the web client and the log file.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Store.Dispose();
        _web.Dispose();
        Log.Info("closed");
        Log.Dispose();
        _lock.Dispose(); // last: another copy may start once everything is on disk
    }
}
