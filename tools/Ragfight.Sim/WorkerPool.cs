namespace Ragfight.Sim;

/// <summary>
/// Spreads the battles of a simulation over worker threads of this process. Every battle is a game
/// of its own (a runtime with its own bus, store and catalogue) driven by the thread that plays it,
/// and its seed comes from the battle itself, so the results do not depend on how many threads ran
/// or which thread took which battle. The results come back in the order of the battles asked for.
/// </summary>
public static class WorkerPool
{
    /// <summary>Plays <paramref name="units"/> with <paramref name="runner"/> on <paramref name="jobs"/> threads and returns their results in order.</summary>
    public static IReadOnlyList<SimResult> Run(IReadOnlyList<SimUnit> units, UnitRunner runner, int jobs, Action<int>? progress = null)
    {
        ArgumentNullException.ThrowIfNull(units);
        ArgumentNullException.ThrowIfNull(runner);
        jobs = Math.Clamp(jobs, 1, Math.Max(1, units.Count));
        var results = new SimResult[units.Count];
        var failures = new List<Exception>();
        var gate = new object();
        int next = -1;
        int done = 0;

        void Work()
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < units.Count)
            {
                try
                {
                    results[i] = runner.Play(units[i]);
                }
                catch (Exception e)
                {
                    lock (gate)
                    {
                        failures.Add(new InvalidOperationException($"Battle {units[i]} failed.", e));
                    }

                    return;
                }

                lock (gate)
                {
                    done++;
                    progress?.Invoke(done);
                }
            }
        }

        var threads = Enumerable.Range(0, jobs)
            .Select(j => new Thread(Work) { IsBackground = true, Name = $"Battle worker {j + 1}" })
            .ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        if (failures.Count > 0)
        {
            throw new AggregateException("Battles of the simulation failed.", failures);
        }

        return results;
    }
}
