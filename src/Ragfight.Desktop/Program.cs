using System.Runtime.InteropServices;
using Ragfight.Desktop.Demo;
using Ragfight.Desktop.Host;
using Ragfight.Desktop.Platform;
using Ragfight.Desktop.Services;
using Ragfight.Engine.Core;
using Ragfight.Engine.Platform;
using Ragfight.Game;

namespace Ragfight.Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    /// <summary>Exit code for a bad command line.</summary>
    public const int BadArguments = 2;

    /// <summary>Exit code when the game cannot start (no usable data folder).</summary>
    public const int CannotStart = 1;

    /// <summary>Exit code when another copy of the game already runs with the same data folder.</summary>
    public const int AlreadyRunning = 4;

    /// <summary>Parses the arguments, wires the game and runs the window until it closes.</summary>
    public static int Main(string[] args)
    {
        var options = CommandLine.TryParse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"Ragfight: {error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return BadArguments;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (options.ShowVersion)
        {
            Console.WriteLine($"Ragfight {new DesktopAppInfo().Version}");
            return 0;
        }

        var requests = new WindowRequests();
        DesktopPlatform platform;
        try
        {
            platform = DesktopPlatform.Open(options.DataDir, compileAhead: true);
        }
        catch (DataFolderInUseException e)
        {
            // Nothing was changed: the running copy keeps the folder to itself. A player who
            // started the game from a menu has no console, so a window says it too (not in
            // unattended runs with a frame count, where nobody would close it).
            Console.Error.WriteLine(e.Message);
            if (options.Frames == null && NativeMessageBox.HasDisplay)
            {
                NativeMessageBox.ShowError("Ragfight", e.Message);
            }

            return AlreadyRunning;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Ragfight: cannot start: {e.Message}");
            return CannotStart;
        }

        // Unattended runs (a frame count) never wait on a message window nobody would close.
        var crash = new CrashReport(platform.Log, platform.Log.FilePath, showWindow: options.Frames == null);
        crash.WatchOtherThreads();
        using (platform)
        {
            // The store, the services and the game's content are made on a worker while this
            // thread starts the audio and makes the window.
            var start = BackgroundStart.Begin(audio => MakeRuntime(options, platform, requests, audio));
            try
            {
                start.AudioStarted(MonoGameAudioDevice.CreateOrSilent(platform.Log));
                return Run(options, platform.Log, start, requests);
            }
            catch (Exception e)
            {
                crash.Report(e);
                return CrashReport.ExitCode;
            }
            finally
            {
                start.WaitUntilDone(); // the platform closes only once the worker has let go of it
            }
        }
    }

    private static Runtime MakeRuntime(CommandLine options, DesktopPlatform platform, WindowRequests requests, Func<IAudioDevice> audio)
    {
        platform.Complete(options.Seed, requests.Quit, fps => requests.TargetFrameRate = fps, audio);
        DesktopServices.Register(platform.Services, options.Services);
        platform.Log.Info($"platform services ready after {StartupClock.Elapsed:F0} ms");
        var runtime = new Runtime(platform.Services);
        GameSetup.Configure(runtime);
        platform.Log.Info($"game configured after {StartupClock.Elapsed:F0} ms");
        DemoScene.Register(runtime);
        TestCardScene.Register(runtime);
        BrawlScene.Register(runtime);
        IconScene.Register(runtime);
        CrashTestScene.Register(runtime, requests);
        return runtime;
    }

    private static int Run(CommandLine options, ILog log, BackgroundStart start, WindowRequests requests)
    {
        // A scene asked for by name is checked before any window opens (that one start waits for the worker).
        if (options.Scene is string named && start.TakeRuntime() is var runtime && !runtime.Scenes.IsRegistered(named))
        {
            var known = string.Join(", ", runtime.Scenes.RegisteredNames.Order(StringComparer.Ordinal));
            Console.Error.WriteLine($"Ragfight: there is no scene named '{named}'. Scenes: {known}");
            return BadArguments;
        }

        // Ctrl+C or a termination signal closes the window the normal way, so progress is saved.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => QuitGently(c, requests));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => QuitGently(c, requests));
        using var game = new RagfightGame(start.TakeRuntime, requests, options, options.Scene ?? GameSetup.StartScene ?? DemoScene.Name, log);
        game.Run();
        RuntimeShutdown.UnloadAll(start.TakeRuntime());
        return game.ExitCode;
    }

    // The first signal asks the game to close; a second one, should it hang, ends the process.
    private static void QuitGently(PosixSignalContext context, WindowRequests requests)
    {
        context.Cancel = !requests.QuitRequested;
        requests.Quit();
    }
}
