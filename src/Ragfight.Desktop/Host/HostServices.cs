using Ragfight.Engine.Headless;
using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Host;

/// <summary>
/// Builds the platform services for the desktop run. Progress, web and audio are kept in memory
/// for now (nothing is written to disk); the window owns frame rate and quitting.
/// </summary>
public static class HostServices
{
    /// <summary>Services for one run, with the control the game loop reads.</summary>
    public static PlatformServices Create(CommandLine options, out WindowAppControl control)
    {
        var log = new ConsoleLog();
        control = new WindowAppControl(log);
        if (options.DataDir != null)
        {
            log.Warning($"Data folder '{options.DataDir}' noted; progress is kept in memory in this build.");
        }

        return new PlatformServices
        {
            Log = log,
            Store = new MemoryStore(),
            Audio = new NullAudioDevice(),
            Web = new FakeWebClient(),
            App = new FixedAppInfo(),
            Control = control,
            Random = new SeededRandom(options.Seed ?? Environment.TickCount),
            Date = new SystemDateSource(),
            Files = new MemoryFileSystem(),
        };
    }
}
