using System.Globalization;
using Ragfight.Desktop.Platform;

namespace Ragfight.PlatformProbe;

/// <summary>
/// Writes saved progress as fast as it can. Round i sets "counter" to i, "n" + (i % 16) to i and
/// "s" + (i % 16) to "value i", then prints i: a printed number means all three writes returned.
/// </summary>
internal static class StoreWriter
{
    public const int Slots = 16;

    public static void Run(string folder)
    {
        using var log = new FileLog(folder, echoToConsole: false);
        using var store = SqliteKeyValueStore.Open(folder, log);
        var stdout = Console.Out;
        for (int i = store.GetInt("counter") + 1; ; i++)
        {
            store.SetInt("counter", i);
            store.SetInt("n" + (i % Slots).ToString(CultureInfo.InvariantCulture), i);
            store.SetString("s" + (i % Slots).ToString(CultureInfo.InvariantCulture), "value " + i.ToString(CultureInfo.InvariantCulture));
            stdout.WriteLine(i.ToString(CultureInfo.InvariantCulture));
            stdout.Flush();
        }
    }
}
