using System.Runtime.InteropServices;
using Ragfight.Desktop.Demo;
using Ragfight.Desktop.Host;
using Ragfight.Desktop.Platform;
using Ragfight.Desktop.Services;
using Ragfight.Engine.Core;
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
            platform = DesktopPlatform.Create(options.DataDir, options.Seed, requests.Quit, fps => requests.TargetFrameRate = fps, compileAhead: true);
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
            try
            {
                DesktopServices.Register(platform.Services, options.Services);
                return Run(options, platform, requests);
            }
            catch (Exception e)
            {
                crash.Report(e);
                return CrashReport.ExitCode;
            }
        }
    }

    private static int Run(CommandLine options, DesktopPlatform platform, WindowRequests requests)
    {
        platform.Log.Info($"platform services ready after {StartupClock.Elapsed:F0} ms");
        var runtime = new Runtime(platform.Services);
        GameSetup.Configure(runtime);
        platform.Log.Info($"game configured after {StartupClock.Elapsed:F0} ms");
        DemoScene.Register(runtime);
        TestCardScene.Register(runtime);
        BrawlScene.Register(runtime);
        IconScene.Register(runtime);
        CrashTestScene.Register(runtime, requests);
        string startScene = options.Scene ?? GameSetup.StartScene ?? DemoScene.Name;
        if (!runtime.Scenes.IsRegistered(startScene))
        {
            var known = string.Join(", ", runtime.Scenes.RegisteredNames.Order(StringComparer.Ordinal));
            Console.Error.WriteLine($"Ragfight: there is no scene named '{startScene}'. Scenes: {known}");
            return BadArguments;
        }

        // Ctrl+C or a termination signal closes the window the normal way, so progress is saved.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => QuitGently(c, requests));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => QuitGently(c, requests));
        using var game = new RagfightGame(runtime, requests, options, startScene);
        game.Run();
        RuntimeShutdown.UnloadAll(runtime);
        return game.ExitCode;
    }

    // The first signal asks the game to close; a second one, should it hang, ends the process.
    private static void QuitGently(PosixSignalContext context, WindowRequests requests)
    {
        context.Cancel = !requests.QuitRequested;
        requests.Quit();
    }
}
