using System.Diagnostics;
using System.Reflection;
using System.Text.Json;

namespace Ragfight.Sim;

/// <summary>
/// Spreads the battles of a simulation over worker processes of this same tool (the game's
/// facades are process-wide, so one process plays one battle at a time). Each worker prints one
/// line per battle; the results come back in the order of the battles asked for.
/// </summary>
public static class WorkerPool
{
    /// <summary>Prefix of a worker's result lines.</summary>
    public const string RESULT_PREFIX = "RESULT ";

    /// <summary>Plays <paramref name="units"/> with <paramref name="jobs"/> workers and returns their results in order.</summary>
    public static IReadOnlyList<SimResult> Run(IReadOnlyList<SimUnit> units, SimOptions options, int jobs, Action<int>? progress = null)
    {
        ArgumentNullException.ThrowIfNull(units);
        ArgumentNullException.ThrowIfNull(options);
        jobs = Math.Clamp(jobs, 1, Math.Max(1, units.Count));
        var shares = new List<SimUnit>[jobs];
        for (int j = 0; j < jobs; j++)
        {
            shares[j] = new List<SimUnit>();
        }

        for (int i = 0; i < units.Count; i++)
        {
            shares[i % jobs].Add(units[i]);
        }

        var results = new Dictionary<SimUnit, SimResult>();
        var gate = new object();
        int done = 0;
        Parallel.ForEach(shares, new ParallelOptions { MaxDegreeOfParallelism = jobs }, share =>
        {
            foreach (var (unit, result) in RunWorker(share, options))
            {
                lock (gate)
                {
                    results[unit] = result;
                    done++;
                    progress?.Invoke(done);
                }
            }
        });

        return units.Select(u => results[u]).ToList();
    }

    /// <summary>Serialises one result as a worker line.</summary>
    public static string ResultLine(SimUnit unit, SimResult result) =>
        RESULT_PREFIX + unit + " " + JsonSerializer.Serialize(result);

    private static List<(SimUnit Unit, SimResult Result)> RunWorker(List<SimUnit> share, SimOptions options)
    {
        var start = new ProcessStartInfo
        {
            FileName = Environment.ProcessPath ?? "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        {
            start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        }

        start.ArgumentList.Add("--worker");
        start.ArgumentList.Add(string.Join(',', share));
        foreach (string arg in options.WorkerArguments())
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("A worker process could not start.");
        var errors = process.StandardError.ReadToEndAsync();
        var lines = new List<(SimUnit, SimResult)>();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith(RESULT_PREFIX, StringComparison.Ordinal))
            {
                continue;
            }

            string rest = line[RESULT_PREFIX.Length..];
            int space = rest.IndexOf(' ', StringComparison.Ordinal);
            var unit = SimUnit.ParseList(rest[..space])[0];
            var result = JsonSerializer.Deserialize<SimResult>(rest[(space + 1)..])
                ?? throw new InvalidOperationException($"A worker sent an empty result for {unit}.");
            lines.Add((unit, result));
        }

        process.WaitForExit();
        if (process.ExitCode != 0 || lines.Count != share.Count)
        {
            throw new InvalidOperationException(
                $"A worker failed (exit {process.ExitCode}, {lines.Count} of {share.Count} battles):\n{errors.Result}");
        }

        return lines;
    }
}
