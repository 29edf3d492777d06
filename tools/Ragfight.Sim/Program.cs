using System.Globalization;
using Ragfight.Game.Battle;
using Ragfight.Game.Progress;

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
            Console.Error.WriteLine(SimOptions.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(SimOptions.Usage);
            return 0;
        }

        var runner = new UnitRunner(options);
        return options.Endless ? Endless(options, runner) : Levels(options, runner);
    }

    private static int Levels(SimOptions options, UnitRunner runner)
    {
        using var catalogue = runner.Catalogue();
        var levels = LevelCatalogue.Of(catalogue.Host.Runtime).Levels;
        int count = levels.Count;
        int first = Math.Clamp(options.FirstLevel ?? 0, 0, count - 1);
        int last = Math.Clamp(options.LastLevel ?? count - 1, first, count - 1);
        var units = new List<SimUnit>();
        foreach (int character in options.Characters)
        {
            for (int level = first; level <= last; level++)
            {
                for (int run = 0; run < options.Runs; run++)
                {
                    units.Add(new SimUnit(character, level, run));
                }
            }
        }

        var results = Play(units, options, runner);
        if (options.CsvFile != null)
        {
            OutcomeCsv.WriteLevels(options.CsvFile, units.Zip(results, (u, r) => (u.Character, r.Level!)));
        }

        string player = options.Idle ? "an idle player" : "the steering bot";
        var tables = new List<(string Character, IReadOnlyList<LevelRow> Rows)>();
        int problems = 0;
        int index = 0;
        foreach (int character in options.Characters)
        {
            var rows = new List<LevelRow>();
            for (int level = first; level <= last; level++, index += options.Runs)
            {
                var outcomes = results.Skip(index).Take(options.Runs).Select(r => r.Level!).ToList();
                rows.Add(new LevelRow(level, levels[level], outcomes));
            }

            string name = CharacterName(character);
            Console.WriteLine(Inv($"Levels {first + 1}-{last + 1}, {options.Runs} runs each, seed {options.Seed}, character {name}, {player}, limit {options.MaxSeconds} s"));
            Console.WriteLine(LevelRow.Header);
            double? previous = null;
            foreach (var row in rows)
            {
                string cliff = previous is { } p && p - row.WinRate > 0.3 ? "  <- cliff" : string.Empty;
                Console.WriteLine(row + cliff);
                previous = row.WinRate;
                problems += row.Stalls + row.Problems;
            }

            Console.WriteLine();
            tables.Add((name, rows));
        }

        Console.Write(CurveRules.BlockTable(tables));
        if (options.ChartFile != null)
        {
            WinRateChart.Write(
                options.ChartFile,
                Inv($"Win rate by level, {player}, {options.Runs} runs a level, seed {options.Seed}"),
                first,
                tables.Select(t => (t.Character, (IReadOnlyList<double>)t.Rows.Select(r => r.WinRate).ToList())).ToList());
            Console.WriteLine($"Chart written to {options.ChartFile}");
        }

        if (options.CheckCurve)
        {
            var failures = tables.SelectMany(t => CurveRules.Failures(t.Character, t.Rows)).ToList();
            Console.WriteLine();
            foreach (string failure in failures)
            {
                Console.WriteLine("FAIL " + failure);
            }

            Console.WriteLine(failures.Count == 0
                ? Inv($"Curve check passed: {tables.Count} characters, {last - first + 1} levels, {options.Runs} runs a level.")
                : Inv($"Curve check failed: {failures.Count} rule(s) broken."));
            problems += failures.Count;
        }

        return problems == 0 ? 0 : 1;
    }

    private static int Endless(SimOptions options, UnitRunner runner)
    {
        var units = options.Characters.SelectMany(c => Enumerable.Range(0, options.Runs).Select(r => new SimUnit(c, SimUnit.Endless, r))).ToList();
        var all = Play(units, options, runner).Select(r => r.Endless!).ToList();
        if (options.CsvFile != null)
        {
            OutcomeCsv.WriteEndless(options.CsvFile, units.Zip(all, (u, r) => (u.Character, r)));
        }

        string player = options.Idle ? "an idle player" : "the steering bot";
        var summary = new List<string>();
        int problems = 0;
        for (int c = 0; c < options.Characters.Count; c++)
        {
            string name = CharacterName(options.Characters[c]);
            var runs = all.Skip(c * options.Runs).Take(options.Runs).ToList();
            Console.WriteLine(Inv($"Endless, {options.Runs} runs, seed {options.Seed}, character {name}, {player}, revive {(options.TakeRevive ? "taken" : "refused")}, limit {options.MaxSeconds} s"));
            Console.WriteLine("  Run  Kills  Deaths  Revived  Seconds  Kills/min  Capped  Err");
            foreach (var r in runs)
            {
                Console.WriteLine(Inv($"{r.Run + 1,5}  {r.Kills,5}  {r.Deaths,6}  {(r.Revived ? "yes" : "no"),7}  {r.FightSeconds,7:0.0}  {KillsPerMinute([r]),9:0.00}  {(r.Capped ? "yes" : "no"),6}  {r.Errors + r.LeakedHandlers,3}"));
            }

            var kills = runs.Select(r => (double)r.Kills).ToList();
            Console.WriteLine(Inv($"Kills: mean {kills.Average():0.0}, median {LevelRow.Median(kills):0.0}, min {kills.Min():0}, max {kills.Max():0}; kills per minute {KillsPerMinute(runs):0.00}; capped {runs.Count(r => r.Capped)}"));
            Console.WriteLine();
            summary.Add(Inv($"{name,-10} {kills.Average(),10:0.0} {runs.Average(r => r.FightSeconds),10:0.0} {KillsPerMinute(runs),10:0.00}"));
            problems += runs.Sum(r => r.Errors + r.LeakedHandlers);
        }

        Console.WriteLine(Inv($"Endless summary, {player}:"));
        Console.WriteLine("Character  Mean kills  Mean secs   Kills/min");
        summary.ForEach(Console.WriteLine);
        return problems == 0 ? 0 : 1;
    }

    /// <summary>Kills per minute of game time over <paramref name="runs"/> (all kills over all fighting time).</summary>
    private static double KillsPerMinute(IReadOnlyCollection<EndlessOutcome> runs)
    {
        double seconds = runs.Sum(r => r.FightSeconds);
        return seconds > 0 ? runs.Sum(r => r.Kills) * 60 / seconds : 0;
    }

    private static string CharacterName(int id) => Inv($"{id} {CharacterManager.FindCharacterById(id).Name}");

    private static IReadOnlyList<SimResult> Play(List<SimUnit> units, SimOptions options, UnitRunner runner)
    {
        int jobs = options.Jobs > 0 ? options.Jobs : Environment.ProcessorCount;
        if (jobs <= 1 || units.Count <= 1)
        {
            return units.Select(runner.Play).ToList();
        }

        return WorkerPool.Run(units, runner, jobs, done =>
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
