using Microsoft.Xna.Framework;
using Ragfight.Engine.Input;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Platform;
using Ragfight.Engine.Resources;
using Ragfight.Engine.Scheduling;
using Ragfight.Engine.UI;

namespace Ragfight.Engine.Core;

/// <summary>
/// The engine instance: clock, scenes, objects, delayed calls, routines, physics and UI, driven
/// one frame at a time by a host. Frame order:
/// <list type="number">
/// <item>clock advances (real frame time, capped; game time = real × scale);</item>
/// <item>input is read;</item>
/// <item>Start of components that became live;</item>
/// <item>physics steps of 0.02 s from accumulated game time (capped per frame): per-step callbacks,
/// the engine's sub-steps, then contact-begin callbacks;</item>
/// <item>UI pointer events;</item>
/// <item>Update; due delayed calls; routines; LateUpdate;</item>
/// <item>end of frame: routines waiting for it, due destructions, then a requested scene load.</item>
/// </list>
/// While the runtime is suspended (<see cref="Suspend"/>) a frame runs only input, the UI's
/// pointer events and the callbacks of the newest hold's keeper; see <see cref="Suspension"/>.
/// </summary>
public sealed class Runtime
{
    /// <summary>
    /// Entries the runtime's per-frame lists (components called each frame, delayed calls and
    /// destroys, objects switched on at once) have room for from the start: more than the busiest
    /// battle holds at its peak, so a crowded moment grows none of them mid-fight.
    /// </summary>
    internal const int CrowdCapacity = 128;

    private readonly List<GameObject> _destroyQueue = new(CrowdCapacity);
    private readonly List<(GameObject Target, double Due, int Use)> _delayedDestroys = new(CrowdCapacity);
    private readonly List<Suspension> _holds = new();
    private Suspension? _background;
    private bool _inBackground;
    private double _stepAccumulator;

    [ThreadStatic]
    private static Runtime? _current;

    public Runtime(PlatformServices platform, string? contentRoot = null)
    {
        Platform = platform;
        Log = platform.Log;
        Time = new Time();
        Scheduler = new Scheduler(Time);
        Routines = new RoutineRunner(Time);
        Lifecycle = new Lifecycle(this);
        Routines.Bind(Lifecycle);
        Scenes = new SceneManager(this);
        Resources = new ResourceStore(Log, contentRoot ?? AppContext.BaseDirectory);
        Input = new InputState();
        Physics = new PhysicsWorld(this);
        UI = new UISystem(this);
        _current = this;
    }

    /// <summary>
    /// The runtime this thread drives: the one it made last, or ticked last, or entered with
    /// <see cref="MakeCurrent"/>. Static facades of the game (sound, ads, saved progress) reach
    /// their runtime through it, so runtimes driven on different threads never see each other.
    /// </summary>
    public static Runtime? Current => _current;

    /// <summary>What this runtime owns beside its engine parts (event bus, sound, level catalogue, …).</summary>
    public RuntimeServices Services { get; } = new();

    /// <summary>True once <see cref="Shutdown"/> has run.</summary>
    public bool IsShutDown { get; private set; }

    public PlatformServices Platform { get; }

    public ILog Log { get; }

    public Time Time { get; }

    public Scheduler Scheduler { get; }

    public RoutineRunner Routines { get; }

    internal Lifecycle Lifecycle { get; }

    public SceneManager Scenes { get; }

    public ResourceStore Resources { get; }

    public InputState Input { get; }

    public PhysicsWorld Physics { get; }

    public UISystem UI { get; }

    public Screen Screen { get; } = new();

    /// <summary>True while any hold is in force (a modal card is up or the app is in the background): the scene stands still.</summary>
    public bool IsSuspended => _holds.Count > 0;

    /// <summary>True while the host reports the app in the background (see <see cref="SetApplicationPaused"/>).</summary>
    public bool IsInBackground => _inBackground;

    /// <summary>False while the host's window does not have the player's focus.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised at the very end of each frame, after destruction and scene loads.</summary>
    public event Action? FrameEnded;

    // ---------------------------------------------------------------- objects

    /// <summary>Makes an object in the active scene.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null) => Scenes.Active.CreateObject(name, parent);

    /// <summary>Makes a copy of a template in the active scene (a kept one, readied again, when the template recycles).</summary>
    public GameObject Instantiate(Template template, Vector3 position, float rotation = 0f)
    {
        var scene = Scenes.Active;
        if (template.Reuse == null)
        {
            return template.Builder(scene, position, rotation);
        }

        var spare = template.TakeSpare(scene);
        if (spare == null)
        {
            var copy = template.Builder(scene, position, rotation);
            copy.RecycledBy = template;
            return copy;
        }

        spare.Use++;
        template.Reuse(spare, position, rotation);
        spare.SetActive(true);
        return spare;
    }

    /// <summary>
    /// Makes copies of a recycling template in the active scene until it keeps
    /// <paramref name="count"/> switched off there, so the first that many shown later (say, hit
    /// effects in a fight) cost no new objects then.
    /// </summary>
    /// <exception cref="ArgumentException">The template does not recycle its copies.</exception>
    public void Prepare(Template template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.Reuse == null)
        {
            throw new ArgumentException($"{template} does not recycle its copies, so it cannot keep any.", nameof(template));
        }

        var scene = Scenes.Active;
        for (int i = template.SparesFor(scene); i < count; i++)
        {
            var copy = template.Builder(scene, Vector3.Zero, 0f);
            copy.RecycledBy = template;
            copy.SetActive(false);
            template.Keep(copy);
        }
    }

    /// <summary>
    /// Destroys an object (children and components too) at the end of this frame, or after a delay
    /// of game time. A top-level copy of a recycling template is switched off and kept instead.
    /// </summary>
    public void Destroy(GameObject target, float delaySeconds = 0f)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (delaySeconds > 0f && float.IsFinite(delaySeconds))
        {
            _delayedDestroys.Add((target, Time.GameTime + delaySeconds, target.Use));
            return;
        }

        if (target.RecycledBy is { } template && target.Parent == null)
        {
            if (target.ActiveSelf)
            {
                target.SetActive(false);
                template.Keep(target);
            }

            return;
        }

        if (!target.IsDestroying)
        {
            target.IsDestroying = true;
            _destroyQueue.Add(target);
        }
    }

    /// <summary>Destroys one component at the end of this frame.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed || component.GameObjectOrNull == null)
        {
            return;
        }

        Lifecycle.DestroyComponent(component);
        component.GameObject.RemoveComponent(component);
    }

    /// <summary>Destroys at once. Only for the engine's own end-of-frame work and scene unloads.</summary>
    internal void DestroyImmediate(GameObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        // Switch the whole tree off first, so no component sees a half-destroyed neighbour.
        DisableTree(target);
        DestroyTree(target);
        if (target.Parent != null)
        {
            target.Parent.RemoveChild(target);
            target.DetachFromParent();
        }
        else
        {
            target.Scene.RemoveRoot(target);
        }
    }

    private void DisableTree(GameObject go)
    {
        foreach (var c in go.ComponentList.ToArray())
        {
            Lifecycle.OnObjectDeactivated(c);
        }

        foreach (var child in go.Children.ToArray())
        {
            DisableTree(child);
        }
    }

    private void DestroyTree(GameObject go)
    {
        foreach (var c in go.ComponentList.ToArray())
        {
            Lifecycle.DestroyComponent(c);
        }

        go.IsDestroyed = true;
        foreach (var child in go.Children.ToArray())
        {
            DestroyTree(child);
        }
    }

    // ---------------------------------------------------------------- current runtime

    /// <summary>Makes this the current runtime of this thread until the scope is disposed.</summary>
    public RuntimeScope MakeCurrent()
    {
        var scope = new RuntimeScope(_current);
        _current = this;
        return scope;
    }

    internal static void SetCurrent(Runtime? runtime) => _current = runtime;

    /// <summary>
    /// Ends the runtime: every object of the active scene, then of the persistent one, is destroyed
    /// at once (their disable and destroy callbacks run), then the services it owns are forgotten
    /// (disposed when disposable). It is no longer this thread's current runtime afterwards.
    /// </summary>
    public void Shutdown()
    {
        if (IsShutDown)
        {
            return;
        }

        using (MakeCurrent())
        {
            // The scene first, so its objects can still reach the persistent ones as they end;
            // objects made by destroy callbacks go in the next pass.
            for (int pass = 0; pass < 8 && (Scenes.Active.Roots.Count > 0 || Scenes.Persistent.Roots.Count > 0); pass++)
            {
                foreach (var root in Scenes.Active.Roots.ToArray())
                {
                    DestroyImmediate(root);
                }

                foreach (var root in Scenes.Persistent.Roots.ToArray())
                {
                    DestroyImmediate(root);
                }
            }

            Scenes.Active.IsUnloaded = true;
            _destroyQueue.Clear();
            _delayedDestroys.Clear();
            Services.Clear();
        }

        IsShutDown = true;
        if (_current == this)
        {
            _current = null;
        }
    }

    // ---------------------------------------------------------------- frame

    /// <summary>Runs one frame that lasted <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Tick(float realDeltaSeconds)
    {
        _current = this;

        // Suspended, the scene stands still: its clocks do not advance and no physics step runs;
        // the other phases filter out everything but the newest hold's keeper.
        bool suspended = IsSuspended;
        if (suspended)
        {
            Time.BeginSuspendedFrame(realDeltaSeconds);
        }
        else
        {
            Time.BeginFrame(realDeltaSeconds);
        }

        Input.Poll();
        Lifecycle.RunStarts();
        if (!suspended)
        {
            RunPhysicsSteps();
        }

        UI.ProcessInput();
        Lifecycle.RunUpdate();
        Scheduler.RunDue(Lifecycle);
        Routines.ResumeFrame();
        Lifecycle.RunLateUpdate();
        EndFrame();
    }

    private void RunPhysicsSteps()
    {
        _stepAccumulator += Time.FrameDeltaTime;
        int steps = 0;
        while (_stepAccumulator >= Time.FixedStep)
        {
            if (steps == Time.MaxStepsPerFrame)
            {
                _stepAccumulator = 0; // drop the backlog rather than spiral
                break;
            }

            _stepAccumulator -= Time.FixedStep;
            steps++;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunStarts(); // objects made by a previous step start before their first step
                Lifecycle.RunFixedUpdate();
                Physics.Step(Time.FixedStep);
                Time.StepCount++;
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }

        Time.StepAlpha = (float)(_stepAccumulator / Time.FixedStep);
    }

    private void EndFrame()
    {
        Routines.ResumeEndOfFrame();

        for (int i = IsSuspended ? -1 : _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due, use) = _delayedDestroys[i];
            if (target.IsDestroyed || target.Use != use)
            {
                _delayedDestroys.RemoveAt(i);
            }
            else if (due <= Time.GameTime)
            {
                _delayedDestroys.RemoveAt(i);
                Destroy(target);
            }
        }

        // Destroy callbacks may destroy more objects; keep going until the queue is empty.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyImmediate(_destroyQueue[i]);
        }

        _destroyQueue.Clear();
        Scenes.ApplyPendingLoad();
        FrameEnded?.Invoke();
    }

    /// <summary>
    /// Suspends the runtime until the returned hold is disposed; <paramref name="keeper"/> (a
    /// modal card) and its children keep running meanwhile. See <see cref="Suspension"/>.
    /// </summary>
    public Suspension Suspend(GameObject? keeper = null)
    {
        var hold = new Suspension(this, keeper);
        _holds.Add(hold);
        if (_holds.Count == 1)
        {
            Lifecycle.RunPause(true);
        }

        return hold;
    }

    internal void Release(Suspension hold)
    {
        if (!_holds.Remove(hold) || _holds.Count > 0)
        {
            return;
        }

        Lifecycle.RunPause(false);
    }

    /// <summary>True when <paramref name="c"/> gets its callbacks now: always, unless a hold is in force that it does not keep.</summary>
    internal bool Runs(Component c)
    {
        if (_holds.Count == 0)
        {
            return true;
        }

        var keeper = _holds[^1].Keeper;
        if (keeper == null || keeper.IsDestroyed)
        {
            return false;
        }

        for (var go = c.GameObjectOrNull; go != null; go = go.Parent)
        {
            if (go == keeper)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The host reports the app going to (true) or coming back from (false) the background. In
    /// the background the runtime is suspended with nothing kept running, as a phone stops an app.
    /// </summary>
    public void SetApplicationPaused(bool paused)
    {
        if (paused == IsInBackground)
        {
            return;
        }

        _inBackground = paused; // already true while the pause notice goes out, still true while the resume notice does
        if (paused)
        {
            _background = Suspend();
            return;
        }

        var hold = _background!;
        _background = null;
        _inBackground = true;
        hold.Dispose();
        _inBackground = false;
    }

    /// <summary>The host reports its window gaining (true) or losing (false) the player's focus.</summary>
    public void SetFocused(bool focused) => HasFocus = focused;
}
