using System.Globalization;
using Ragfight.Desktop.Platform;
using Ragfight.Engine.Headless;
using Xunit;
using Xunit.Abstractions;

namespace Ragfight.Tests.Desktop.Platform;

/// <summary>
/// A writer process is killed outright (SIGKILL) at random moments, again and again, on the same
/// store; after every kill each write it had reported as returned must be there.
/// </summary>
[Trait("Category", "Long")]
public sealed class StoreKillTests
{
    private const int Rounds = 30;
    private const int Slots = 16; // the writer's "n"/"s" keys, see the probe's StoreWriter
    private readonly ITestOutputHelper _output;

    public StoreKillTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Every_write_that_returned_survives_a_kill()
    {
        using var folder = new TempFolder();
        int seed = Environment.TickCount;
        var random = new Random(seed);
        var known = new Known();
        int killedMidWrite = 0;
        int reportedTotal = 0;

        for (int round = 1; round <= Rounds; round++)
        {
            // Half the rounds kill while writes stream; the others at any moment from start-up on.
            bool waitForWrites = round % 2 == 1;
            var reported = RunAndKill(folder.Path, waitForWrites, random.Next(0, waitForWrites ? 60 : 400));
            foreach (int i in reported)
            {
                Assert.True(i > known.Counter, $"round {round}: the writer went back from {known.Counter} to {i} (seed {seed})");
                known.Counter = i;
                known.N[i % Slots] = i;
                known.S[i % Slots] = Text(i);
            }

            killedMidWrite += reported.Count > 0 ? 1 : 0;
            reportedTotal += reported.Count;
            CheckAndAdopt(folder.Path, known, $"round {round}, seed {seed}");
        }

        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
        Assert.True(killedMidWrite >= Rounds / 2, $"only {killedMidWrite} rounds were killed while writing");
        _output.WriteLine($"{Rounds} kills, {killedMidWrite} while writing, {reportedTotal} reported rounds of writes, seed {seed}");
    }

    /// <summary>
    /// Checks the store holds every reported write; the writer may also have finished writes of
    /// the one round it had no time to report. What the store holds becomes the known state.
    /// </summary>
    private static void CheckAndAdopt(string folder, Known known, string where)
    {
        var log = new MemoryLog();
        using var store = SqliteKeyValueStore.Open(folder, log);
        Assert.True(!log.Warnings.Any() && !log.Errors.Any(), $"{where}: {string.Join("; ", log.Warnings.Concat(log.Errors))}");

        int next = known.Counter + 1;
        int counter = store.GetInt("counter");
        Assert.True(counter == known.Counter || counter == next, $"{where}: counter {counter}, reported {known.Counter}");
        for (int slot = 0; slot < Slots; slot++)
        {
            string k = slot.ToString(CultureInfo.InvariantCulture);
            int n = store.GetInt("n" + k);
            string s = store.GetString("s" + k);
            bool nextWroteN = n == next && counter == next && next % Slots == slot;
            Assert.True(n == known.N[slot] || nextWroteN, $"{where}: n{k} = {n}, reported {known.N[slot]}");
            Assert.True(s == known.S[slot] || (s == Text(next) && n == next), $"{where}: s{k} = '{s}', reported '{known.S[slot]}'");
            known.N[slot] = n;
            known.S[slot] = s;
        }

        known.Counter = counter;
    }

    private static string Text(int i) => "value " + i.ToString(CultureInfo.InvariantCulture);

    /// <summary>Starts the writer, kills it, and returns the counters it reported, in order.</summary>
    private static List<int> RunAndKill(string folder, bool waitForWrites, int delayMs) =>
        ProbeProcess.RunAndKill(new[] { "store-writer", folder }, waitForWrites, delayMs)
            .Select(line => int.Parse(line, CultureInfo.InvariantCulture))
            .ToList();

    /// <summary>What the store is known to hold: reported writes and, after a check, the store's own state.</summary>
    private sealed class Known
    {
        public int Counter { get; set; }

        public int[] N { get; } = new int[Slots];

        public string[] S { get; } = Enumerable.Repeat(string.Empty, Slots).ToArray();
    }
}
