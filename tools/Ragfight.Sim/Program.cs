using System.Globalization;
using Ragfight.Game.Battle;

namespace Ragfight.Sim;

/// <summary>The balance simulator's entry point: plays the battles asked for and prints the tables.</summary>
public static class Program
{
    /// <summary>Runs the tool; returns 0 on success, 1 when a battle stalled, logged an error or leaked, 2 on bad arguments.</summary>
    public static int Main(string[] args)
    {
        SimOptions options;
        try
        {
            options = SimOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(SimOptions.USAGE);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(SimOptions.USAGE);
            return 0;
        }

        var runner = new UnitRunner(options);
        if (options.WorkerUnits != null)
        {
            foreach (var unit in SimUnit.ParseList(options.WorkerUnits))
            {
                Console.WriteLine(WorkerPool.ResultLine(unit, runner.Play(unit)));
            }

            return 0;
        }

        return options.Endless ? Endless(options, runner) : Levels(options, runner);
    }

    private static int Levels(SimOptions options, UnitRunner runner)
    {
        runner.Catalogue();
        int count = OneLevelMode.getLevelCount();
        int first = Math.Clamp(options.FirstLevel ?? 0, 0, count - 1);
        int last = Math.Clamp(options.LastLevel ?? count - 1, first, count - 1);
        var units = new List<SimUnit>();
        for (int level = first; level <= last; level++)
        {
            for (int run = 0; run < options.Runs; run++)
            {
                units.Add(new SimUnit(level, run));
            }
        }

        var results = Play(units, options, runner);
        if (options.CsvFile != null)
        {
            OutcomeCsv.WriteLevels(options.CsvFile, results.Select(r => r.Level!));
        }

        Console.WriteLine(Inv($"Levels {first + 1}-{last + 1}, {options.Runs} runs each, seed {options.Seed}, character {options.Character}, limit {options.MaxSeconds} s"));
        Console.WriteLine(LevelRow.HEADER);
        int problems = 0;
        double? previous = null;
        for (int level = first; level <= last; level++)
        {
            var outcomes = results.Select(r => r.Level!).Where(o => o.Level == level).ToList();
            var row = new LevelRow(level, OneLevelMode.getConfig(level), outcomes);
            string cliff = previous is { } p && p - row.WinRate > 0.3 ? "  <- cliff" : string.Empty;
            Console.WriteLine(row + cliff);
            previous = row.WinRate;
            problems += row.Stalls + row.Problems;
        }

        return problems == 0 ? 0 : 1;
    }

    private static int Endless(SimOptions options, UnitRunner runner)
    {
        var units = Enumerable.Range(0, options.Runs).Select(r => new SimUnit(SimUnit.ENDLESS, r)).ToList();
        var runs = Play(units, options, runner).Select(r => r.Endless!).ToList();
        if (options.CsvFile != null)
        {
            OutcomeCsv.WriteEndless(options.CsvFile, runs);
        }

        Console.WriteLine(Inv($"Endless, {options.Runs} runs, seed {options.Seed}, character {options.Character}, revive {(options.TakeRevive ? "taken" : "refused")}, limit {options.MaxSeconds} s"));
        Console.WriteLine("  Run  Kills  Deaths  Revived  Seconds  Capped  Err");
        foreach (var r in runs)
        {
            Console.WriteLine(Inv($"{r.Run + 1,5}  {r.Kills,5}  {r.Deaths,6}  {(r.Revived ? "yes" : "no"),7}  {r.FightSeconds,7:0.0}  {(r.Capped ? "yes" : "no"),6}  {r.Errors + r.LeakedHandlers,3}"));
        }

        var kills = runs.Select(r => (double)r.Kills).ToList();
        Console.WriteLine(Inv($"Kills: mean {kills.Average():0.0}, median {LevelRow.Median(kills):0.0}, min {kills.Min():0}, max {kills.Max():0}; capped {runs.Count(r => r.Capped)}"));
        return runs.Sum(r => r.Errors + r.LeakedHandlers) == 0 ? 0 : 1;
    }

    private static IReadOnlyList<SimResult> Play(List<SimUnit> units, SimOptions options, UnitRunner runner)
    {
        int jobs = options.Jobs > 0 ? options.Jobs : Environment.ProcessorCount;
        if (jobs <= 1 || units.Count <= 1)
        {
            return units.Select(runner.Play).ToList();
        }

        return WorkerPool.Run(units, options, jobs, done =>
        {
            if (done % 10 == 0 || done == units.Count)
            {
                Console.Error.Write(Inv($"\r{done}/{units.Count} battles"));
            }

            if (done == units.Count)
            {
                Console.Error.WriteLine();
            }
        });
    }

    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
