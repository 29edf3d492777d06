namespace Ragfight.Engine.Core;

/// <summary>
/// Drives component callbacks in the documented order (see <see cref="Component"/>) and keeps the
/// per-frame and per-step lists. Every callback is isolated: a failure is logged and the rest run.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly CallbackList _update = new(CallbackKind.Update);
    private readonly CallbackList _fixedUpdate = new(CallbackKind.FixedUpdate);
    private readonly CallbackList _lateUpdate = new(CallbackKind.LateUpdate);
    private readonly CallbackList _pause = new(CallbackKind.Pause);

    /// <summary>
    /// Stacks of copies that switching objects on and off walks (callbacks may change the lists
    /// they came from); each walk pushes its copies and takes them off when done, so the storage
    /// is kept and a fight that shows and hides effects on every hit makes no garbage.
    /// </summary>
    internal List<Component> ActivationComponents { get; } = new(Runtime.CrowdCapacity);

    /// <inheritdoc cref="ActivationComponents"/>
    internal List<GameObject> ActivationChildren { get; } = new(Runtime.CrowdCapacity);
    private readonly List<Component> _pendingStart = new();
    private readonly Action<Component> _callUpdate;
    private readonly Action<Component> _callFixedUpdate;
    private readonly Action<Component> _callLateUpdate;
    private bool _pausedArgument;
    private readonly Action<Component> _callPause;

    public Lifecycle(Runtime runtime)
    {
        _runtime = runtime;
        _callUpdate = c =>
        {
            if (runtime.Runs(c))
            {
                Guard(c, "Update", static x => x.Update());
            }
        };
        _callFixedUpdate = c => Guard(c, "FixedUpdate", static x => x.FixedUpdate());
        _callLateUpdate = c =>
        {
            if (runtime.Runs(c))
            {
                Guard(c, "LateUpdate", static x => x.LateUpdate());
            }
        };
        _callPause = c =>
        {
            try
            {
                c.OnApplicationPause(_pausedArgument);
            }
            catch (Exception e)
            {
                Report(c, "OnApplicationPause", e);
            }
        };
    }

    public int UpdateCount => _update.Count;

    public int FixedUpdateCount => _fixedUpdate.Count;

    // ---------------------------------------------------------------- events from objects

    public void OnComponentAdded(Component c)
    {
        if (c.GameObject.ActiveInHierarchy)
        {
            Wake(c);
            if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                Enable(c);
            }
        }
    }

    public void OnObjectActivated(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        Wake(c);
        if (c.Enabled && !c.IsLive && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
        {
            Enable(c);
        }
    }

    public void OnObjectDeactivated(Component c)
    {
        if (c.IsLive)
        {
            Disable(c);
        }

        _runtime.Routines.StopAll(c);
    }

    public void OnEnabledChanged(Component c)
    {
        if (c.Enabled && c.GameObject.ActiveInHierarchy)
        {
            Wake(c);
            if (!c.IsLive && c.Enabled && !c.IsDestroyed)
            {
                Enable(c);
            }
        }
        else if (c.IsLive)
        {
            Disable(c);
        }
    }

    private void Wake(Component c)
    {
        if (c.Awoken)
        {
            return;
        }

        c.Awoken = true;
        try
        {
            c.Awake();
        }
        catch (Exception e)
        {
            Report(c, "Awake", e);
        }
    }

    private void Enable(Component c)
    {
        c.IsLive = true;
        try
        {
            c.OnEnable();
        }
        catch (Exception e)
        {
            Report(c, "OnEnable", e);
        }

        if (!c.IsLive)
        {
            return; // switched itself off again inside OnEnable
        }

        if (c.Started)
        {
            Register(c);
        }
        else
        {
            _pendingStart.Add(c);
        }
    }

    private void Disable(Component c)
    {
        c.IsLive = false;
        Unregister(c);
        try
        {
            c.OnDisable();
        }
        catch (Exception e)
        {
            Report(c, "OnDisable", e);
        }
    }

    private void Register(Component c)
    {
        var t = c.Traits;
        if (t.HasUpdate)
        {
            _update.Add(c);
        }

        if (t.HasFixedUpdate)
        {
            _fixedUpdate.Add(c);
        }

        if (t.HasLateUpdate)
        {
            _lateUpdate.Add(c);
        }

        if (t.HasPause)
        {
            _pause.Add(c);
        }
    }

    private void Unregister(Component c)
    {
        _update.Remove(c);
        _fixedUpdate.Remove(c);
        _lateUpdate.Remove(c);
        _pause.Remove(c);
    }

    // ---------------------------------------------------------------- frame phases

    /// <summary>True when <paramref name="c"/> gets its callbacks now (false for the scene of a suspended runtime).</summary>
    public bool Runs(Component c) => _runtime.Runs(c);

    /// <summary>Runs Start for every component that became live since the last call (while suspended, only for those that run).</summary>
    public void RunStarts()
    {
        // Start may add components whose own Start then runs in this same pass.
        int kept = 0;
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || !c.IsLive || c.IsDestroyed)
            {
                continue;
            }

            if (!_runtime.Runs(c))
            {
                _pendingStart[kept++] = c; // starts once the runtime goes on
                continue;
            }

            c.Started = true;
            try
            {
                c.Start();
            }
            catch (Exception e)
            {
                Report(c, "Start", e);
            }

            if (c.IsLive && !c.IsDestroyed)
            {
                Register(c);
            }
        }

        _pendingStart.RemoveRange(kept, _pendingStart.Count - kept);
    }

    public void RunFixedUpdate() => _fixedUpdate.ForEach(_callFixedUpdate);

    public void RunUpdate() => _update.ForEach(_callUpdate);

    public void RunLateUpdate() => _lateUpdate.ForEach(_callLateUpdate);

    public void RunPause(bool paused)
    {
        _pausedArgument = paused;
        _pause.ForEach(_callPause);
    }

    // ---------------------------------------------------------------- destruction

    /// <summary>Ends a component: disable, destroyed callback, delayed calls, routines and owned subscriptions cancelled.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.IsLive)
        {
            Disable(c);
        }

        c.IsDestroyed = true;
        _runtime.Scheduler.CancelAll(c);
        _runtime.Routines.StopAll(c);
        if (c.Awoken)
        {
            try
            {
                c.OnDestroy();
            }
            catch (Exception e)
            {
                Report(c, "OnDestroy", e);
            }
        }

        _runtime.Scheduler.CancelAll(c); // OnDestroy must not leave anything pending
        _runtime.Routines.StopAll(c);
        try
        {
            c.DisposeOwned();
        }
        catch (Exception e)
        {
            Report(c, "OnDestroy", e);
        }
    }

    // ---------------------------------------------------------------- failure isolation

    private void Guard(Component c, string callback, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Report(c, callback, e);
        }
    }

    public void Report(Component c, string callback, Exception e) =>
        _runtime.Log.Error($"{callback} of {c} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
