using Ragfight.Engine.Core;

namespace Ragfight.Engine.Scheduling;

/// <summary>
/// Delayed calls by name on game time. Each call belongs to a component and ends with it.
/// Calls fall due once game time reaches their deadline; due calls run after the frame's
/// Update, earliest deadline first, ties in the order they were scheduled. While the runtime is
/// suspended only the calls of components that still run can fall due.
/// </summary>
public sealed class Scheduler
{
    private readonly Time _time;
    private readonly List<Entry> _entries = new(Runtime.CrowdCapacity);
    private long _sequence;

    internal Scheduler(Time time) => _time = time;

    public int PendingCount => _entries.Count;

    public void Schedule(Component owner, string name, float delaySeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(action);
        if (owner.IsDestroyed)
        {
            return;
        }

        double delay = float.IsFinite(delaySeconds) ? Math.Max(0f, delaySeconds) : 0d;
        _entries.Add(new Entry(owner, name, _time.GameTime + delay, action, _sequence++));
    }

    public void Cancel(Component owner, string name)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (e.Owner == owner && string.Equals(e.Name, name, StringComparison.Ordinal))
            {
                _entries.RemoveAt(i);
            }
        }
    }

    public void CancelAll(Component owner)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Owner == owner)
            {
                _entries.RemoveAt(i);
            }
        }
    }

    public bool IsPending(Component owner, string name)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && string.Equals(e.Name, name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs every call that is due; calls scheduled while running wait for a later frame.</summary>
    internal void RunDue(Lifecycle lifecycle)
    {
        long horizon = _sequence;
        double now = _time.GameTime;
        while (true)
        {
            int best = -1;
            for (int i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Sequence >= horizon || e.Due > now || !lifecycle.Runs(e.Owner))
                {
                    continue;
                }

                if (best < 0 || e.Due < _entries[best].Due || (e.Due == _entries[best].Due && e.Sequence < _entries[best].Sequence))
                {
                    best = i;
                }
            }

            if (best < 0)
            {
                return;
            }

            var due = _entries[best];
            _entries.RemoveAt(best);
            if (due.Owner.IsDestroyed)
            {
                continue;
            }

            try
            {
                due.Action();
            }
            catch (Exception ex)
            {
                lifecycle.Report(due.Owner, $"delayed call '{due.Name}'", ex);
            }
        }
    }

    private readonly record struct Entry(Component Owner, string Name, double Due, Action Action, long Sequence);
}
