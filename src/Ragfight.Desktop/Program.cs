using Ragfight.Desktop.Demo;
using Ragfight.Desktop.Host;
using Ragfight.Engine.Core;
using Ragfight.Game;

namespace Ragfight.Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    /// <summary>Exit code for a bad command line.</summary>
    public const int BadArguments = 2;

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

        var services = HostServices.Create(options, out var control);
        var runtime = new Runtime(services);
        GameSetup.Configure(runtime);
        DemoScene.Register(runtime);
        string startScene = options.Scene ?? GameSetup.StartScene ?? DemoScene.Name;
        if (!runtime.Scenes.IsRegistered(startScene))
        {
            var known = string.Join(", ", runtime.Scenes.RegisteredNames.Order(StringComparer.Ordinal));
            Console.Error.WriteLine($"Ragfight: there is no scene named '{startScene}'. Scenes: {known}");
            return BadArguments;
        }

        int exitCode;
        using (var game = new RagfightGame(runtime, control, options, startScene))
        {
            game.Run();
            RuntimeShutdown.UnloadAll(runtime);
            exitCode = game.ExitCode;
        }

        return exitCode;
    }
}
