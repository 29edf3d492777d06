namespace Ragfight.PlatformProbe;

/// <summary>
/// Child process of the desktop platform tests.
/// <list type="bullet">
/// <item><c>store-writer DIR</c>: writes progress values in a loop and prints the counter of each
/// round of writes that returned, until it is killed;</item>
/// <item><c>progress DIR FLOW</c>: runs one of the game's progress flows in a loop on the store in
/// DIR and prints the state after each, until it is killed (see <see cref="ProgressFlows"/>);</item>
/// <item><c>audio [monogame]</c>: starts the audio output and prints what the sources report
/// (with <c>monogame</c>, streamed music goes through MonoGame's voices);</item>
/// <item><c>music-voice</c>: streams music through a context of its own and prints what it reports.</item>
/// </list>
/// </summary>
public static class Program
{
    /// <summary>Runs the command named by the first argument.</summary>
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "store-writer")
        {
            StoreWriter.Run(args[1]);
            return 0;
        }

        if (args.Length == 3 && args[0] == "progress")
        {
            return ProgressFlows.Run(args[1], args[2]);
        }

        if (args.Length is 1 or 2 && args[0] == "audio")
        {
            return AudioReport.Run(ownMusicContext: args.Length == 1 || args[1] != "monogame");
        }

        if (args.Length == 1 && args[0] == "music-voice")
        {
            return MusicVoiceReport.Run();
        }

        Console.Error.WriteLine("usage: Ragfight.PlatformProbe store-writer DIR | progress DIR FLOW | audio [monogame] | music-voice");
        return 2;
    }
}
