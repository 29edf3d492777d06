/*
 * Runs one progress flow at a time in a probe process, kills it again and again on the same
 * folder, and checks the stored state after each kill. RunAndKill gives the states the probe
 * reported, Read opens the store and turns its content into the same text form, and Next works out
 * the state one further flow would leave. The test compares these texts, so Read, Next and the
 * probe must agree on their format. The state found after a round is the starting point of the
 * next.
 */
using System.Globalization;
using Ragfight.Desktop.Platform;
using Ragfight.Engine.Headless;
using Ragfight.Game.Progress;
using Ragfight.Game.Screens;
using Xunit;
using Xunit.Abstractions;

namespace Ragfight.Tests.Desktop.Platform;

/// <summary>
/// The game's progress flows run in a child process that is killed outright (SIGKILL) at random
/// moments, most of them while a flow's writes are under way. After every kill the folder holds
/// every flow that was reported done, and each flow either whole or not at all.
/// </summary>
[Trait("Category", "Long")]
public sealed class ProgressKillTests
{
    private const int Rounds = 12;
    /// <summary>
    /// Must equal the probe's starting coins, as the whole-flow checks measure from it and Next
    /// returns to it when a flow starts over.
    /// </summary>
    private const int StartCoins = 20000; // the probe's, see ProgressFlows
    private const int Levels = 10;

    private readonly ITestOutputHelper _output;

    public ProgressKillTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData("earn")]
    [InlineData("purchase")]
    [InlineData("daily")]
    [InlineData("win")]
    public void A_kill_at_any_moment_keeps_each_flow_whole_and_loses_nothing_reported(string flow)
    {
        using var folder = new TempFolder();
        // The seed goes into every message, so the delays of a failed run can be used again,
        // though the moment each kill lands still varies.
        int seed = Environment.TickCount;
        var random = new Random(seed);
        // A new folder reads as the defaults: "20000" for earn, "20000 0" for purchase and daily,
        // "0" for win.
        string known = Read(folder.Path, flow, "start");
        int lost = 0;
        int reportedTotal = 0;

        for (int round = 1; round <= Rounds; round++)
        {
            // Two rounds in three wait for the first output before the delay of 0 to 119 ms;
            // rounds 3, 6, 9 and 12 do not, so their kill can also hit start-up.
            var reported = RunAndKill(folder.Path, flow, waitForWrites: round % 3 != 0, random.Next(0, 120));
            reportedTotal += reported.Count;
            if (reported.Count > 0)
            {
                // Only the last report matters, since each state includes the flows before it.
                // With no report the state from the previous round stands.
                known = reported[^1];
            }

            string where = $"{flow}, round {round}, seed {seed}";
            string stored = Read(folder.Path, flow, where);
            // The kill may fall between a finished flow and its report, so one step ahead is
            // accepted too. For earn with "20014" known, "20014" and "20021" pass, while "20007"
            // is a loss.
            if (stored != known && stored != Next(flow, known))
            {
                lost++;
                _output.WriteLine($"{where}: reported '{known}', the folder holds '{stored}'");
            }

            // Takes over what is really stored, even after a loss, so one loss is not counted
            // again in later rounds.
            known = stored;
        }

        _output.WriteLine($"{flow}: {Rounds} kills, {reportedTotal} flows reported done, {lost} rounds lost a value (seed {seed})");
        Assert.Equal(0, lost);
    }

    /// <summary>Reads the flow's state from the folder and checks that no flow was kept only in part.</summary>
    private static string Read(string folder, string flow, string where)
    {
        var log = new MemoryLog();
        using var store = SqliteKeyValueStore.Open(folder, log);
        // Opening after a kill must be quiet: a warning or error fails the round at once, before
        // any value is compared.
        Assert.True(!log.Warnings.Any() && !log.Errors.Any(), $"{where}: {string.Join("; ", log.Warnings.Concat(log.Errors))}");
        int coins = store.GetInt(DataKeys.Coins, StartCoins);
        switch (flow)
        {
            case "earn":
                Assert.True((coins - StartCoins) % 7 == 0, $"{where}: {coins} coins is not the start plus whole earnings");
                return Number(coins);
            case "purchase":
                string owned = store.GetString(DataKeys.CharacterUnlocked, "0");
                // Coins left plus the cost of all owned characters must give the start sum. A new
                // store owns only "0", so this holds only while character 0 costs nothing.
                int spent = owned.Split('.').Sum(id => CharacterManager.FindCharacterById(int.Parse(id, CultureInfo.InvariantCulture)).Cost);
                Assert.True(coins + spent == StartCoins, $"{where}: {coins} coins with '{owned}' owned: a purchase was kept in part");
                return Number(coins) + " " + owned;
            case "daily":
                int count = store.GetInt(DataKeys.DailyRewardCount);
                // The gifts are paid in list order, so a count of 3 must go with the sum of the
                // first three rewards.
                int paid = StartController.Rewards.Take(count).Sum();
                Assert.True(coins == StartCoins + paid, $"{where}: {coins} coins after {count} gifts: a gift was kept in part");
                return Number(coins) + " " + Number(count);
            default:
                int unlocked = store.GetInt(DataKeys.LevelUnlocked);
                for (int level = 0; level < Levels; level++)
                {
                    int stars = store.GetInt(Data.StarKey(level));
                    // The win flow gives level n (n mod 3) + 1 stars. With 4 unlocked, levels 0 to
                    // 3 hold 1, 2, 3 and 1 stars and the rest hold none.
                    int expected = level < unlocked ? (level % 3) + 1 : 0;
                    Assert.True(stars == expected, $"{where}: level {level} has {stars} stars with {unlocked} unlocked: a win was kept in part");
                }

                return Number(unlocked);
        }
    }

    /// <summary>The state one more flow makes of <paramref name="state"/>: a flow done but killed before it could say so.</summary>
    private static string Next(string flow, string state)
    {
        var parts = state.Split(' ');
        // The first number is the coins, except for win, whose state is just the count of unlocked
        // levels.
        int coins = int.Parse(parts[0], CultureInfo.InvariantCulture);
        switch (flow)
        {
            case "earn":
                return Number(coins + 7);
            case "purchase":
                var owned = parts[1].Split('.').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToList();
                // The next purchase is the first character in list order not yet owned; when all
                // are owned the flow starts over with the full coins and only "0".
                var next = CharacterManager.GetAllCharacter().FirstOrDefault(c => !owned.Contains(c.Id));
                return next == null
                    ? Number(StartCoins) + " 0"
                    : Number(coins - next.Cost) + " " + parts[1] + "." + Number(next.Id);
            case "daily":
                int count = int.Parse(parts[1], CultureInfo.InvariantCulture);
                return count < StartController.Rewards.Count
                    ? Number(coins + StartController.Rewards[count]) + " " + Number(count + 1)
                    : Number(StartCoins) + " 0";
            default:
                // After the tenth level the win flow starts over at 0.
                return coins < Levels ? Number(coins + 1) : "0";
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Starts the flow, kills it, and returns the states it reported, in order.</summary>
    private static List<string> RunAndKill(string folder, string flow, bool waitForWrites, int delayMs) =>
        ProbeProcess.RunAndKill(new[] { "progress", folder, flow }, waitForWrites, delayMs)
            .Where(line => line.StartsWith("done ", StringComparison.Ordinal))
            .Select(line => line[5..])
            .ToList();
}
