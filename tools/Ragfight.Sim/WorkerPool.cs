namespace Ragfight.Sim;

/// <summary>
/// Spreads the battles of a simulation over threads of this process. Every battle is a game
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
        int done = 0;
        var options = new ParallelOptions { MaxDegreeOfParallelism = jobs };
        try
        {
            Parallel.For(0, units.Count, options, i =>
            {
                try
                {
                    results[i] = runner.Play(units[i]);
                }
                catch (Exception e)
                {
                    throw new InvalidOperationException($"Battle {units[i]} failed.", e);
                }

                lock (results)
                {
                    done++;
                    progress?.Invoke(done);
                }
            });
        }
        catch (AggregateException e)
        {
            throw new AggregateException("Battles of the simulation failed.", e.InnerExceptions);
        }

        return results;
    }
}
