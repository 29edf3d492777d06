using System.Collections;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.Scheduling;

/// <summary>Resumes routines once per frame (after Update) and at the end of the frame; a suspended runtime holds them (see <see cref="Suspension"/>).</summary>
public sealed class RoutineRunner
{
    private readonly Time _time;
    private readonly List<Routine> _routines = new();
    private Lifecycle? _lifecycle;

    internal RoutineRunner(Time time) => _time = time;

    public int RunningCount => _routines.Count;

    internal void Bind(Lifecycle lifecycle) => _lifecycle = lifecycle;

    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body);
        if (owner.IsDestroyed)
        {
            r.IsRunning = false;
            return r;
        }

        _routines.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine routine)
    {
        routine.IsRunning = false;
        _routines.Remove(routine);
    }

    public void StopAll(Component owner)
    {
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (_routines[i].Owner == owner)
            {
                _routines[i].IsRunning = false;
                _routines.RemoveAt(i);
            }
        }
    }

    /// <summary>Resumes routines whose wait is over (not those waiting for the end of the frame).</summary>
    internal void ResumeFrame()
    {
        int count = _routines.Count; // routines started during this pass wait for the next one
        for (int i = 0; i < count && i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.AtEndOfFrame || !Runs(r))
            {
                continue;
            }

            if (_time.FrameCount <= r.ResumeAfterFrame)
            {
                continue; // every wait lasts at least until the next frame
            }

            if (r.Waiting != null)
            {
                if (r.Waiting.KeepWaiting(_time))
                {
                    continue;
                }

                r.Waiting = null;
            }

            if (r.DeadlineKind != DeadlineKind.None)
            {
                double now = r.DeadlineKind == DeadlineKind.Game ? _time.GameTime : _time.RealTime;
                if (now < r.Deadline)
                {
                    continue;
                }

                r.DeadlineKind = DeadlineKind.None;
            }

            Advance(r);
        }

        Sweep();
    }

    internal void ResumeEndOfFrame()
    {
        int count = _routines.Count;
        for (int i = 0; i < count && i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.AtEndOfFrame && Runs(r))
            {
                r.AtEndOfFrame = false;
                Advance(r);
            }
        }

        Sweep();
    }

    // A suspended runtime resumes only the routines of components that still run.
    private bool Runs(Routine r) => _lifecycle?.Runs(r.Owner) ?? true;

    private void Sweep() => _routines.RemoveAll(static r => !r.IsRunning);

    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _lifecycle?.Report(r.Owner, "routine", e);
                r.IsRunning = false;
                return;
            }

            if (!r.IsRunning)
            {
                return; // stopped from inside its own body
            }

            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsRunning = false;
                    return;
                }

                continue; // the parent iterator goes on in the same frame
            }

            switch (top.Current)
            {
                case null:
                    r.ResumeAfterFrame = _time.FrameCount;
                    return;
                case WaitForEndOfFrame:
                    r.AtEndOfFrame = true;
                    return;
                case WaitForSeconds w:
                    r.DeadlineKind = DeadlineKind.Game;
                    r.Deadline = _time.GameTime + w.Seconds;
                    r.ResumeAfterFrame = _time.FrameCount;
                    return;
                case WaitForSecondsRealtime w:
                    r.DeadlineKind = DeadlineKind.Real;
                    r.Deadline = _time.RealTime + w.Seconds;
                    r.ResumeAfterFrame = _time.FrameCount;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case IYieldInstruction wait:
                    r.Waiting = wait;
                    r.ResumeAfterFrame = _time.FrameCount;
                    return;
                default:
                    r.ResumeAfterFrame = _time.FrameCount;
                    return;
            }
        }
    }
}
