using System.Collections;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.Scheduling;

/// <summary>Resumes routines once per frame (after Update) and at the end of the frame; a suspended runtime holds them (see <see cref="Suspension"/>).</summary>
public sealed class RoutineRunner
{
    private readonly Time _time;
    private readonly List<Routine> _routines = new();
    private Lifecycle? _lifecycle;
    private bool _inPass;

    internal RoutineRunner(Time time) => _time = time;

    public int RunningCount => _inPass ? _routines.Count(static r => r.IsRunning) : _routines.Count;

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

    // A routine stopped during a pass is only marked: removing it there would shift the ones
    // after it under the pass's index, and the next routine would miss its turn this frame.
    public void Stop(Routine routine)
    {
        routine.IsRunning = false;
        if (!_inPass)
        {
            _routines.Remove(routine);
        }
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.IsRunning = false;
            }
        }

        if (!_inPass)
        {
            Sweep();
        }
    }

    /// <summary>Resumes routines whose wait is over (not those waiting for the end of the frame).</summary>
    internal void ResumeFrame()
    {
        _inPass = true;
        int count = _routines.Count; // routines started during this pass wait for the next one
        for (int i = 0; i < count; i++)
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

        _inPass = false;
        Sweep();
    }

    internal void ResumeEndOfFrame()
    {
        _inPass = true;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.AtEndOfFrame && Runs(r))
            {
                r.AtEndOfFrame = false;
                Advance(r);
            }
        }

        _inPass = false;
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
