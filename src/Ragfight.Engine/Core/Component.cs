using System.Collections;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Scheduling;

namespace Ragfight.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>.
/// <para>Lifecycle, in the order the runtime calls it (each callback runs only if overridden):</para>
/// <list type="number">
/// <item><see cref="Awake"/> — once, when the component is added to an active object (or when its object is first activated).</item>
/// <item><see cref="OnEnable"/> — after Awake, and each time the component or its object becomes active again.</item>
/// <item><see cref="Start"/> — once, at the start of the first frame in which the component is active, before any of its per-frame or per-step calls.</item>
/// <item><see cref="FixedUpdate"/> — every 0.02 s physics step, before the physics engine integrates.</item>
/// <item><see cref="OnContactBegin"/> — after each physics step, for every contact that began in it.</item>
/// <item><see cref="Update"/> — every frame, then delayed calls and routines, then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnApplicationPause"/> — when the app is sent to or brought back from the background.</item>
/// <item><see cref="OnDisable"/> — when the component or its object is switched off, and before destruction.</item>
/// <item><see cref="OnDestroy"/> — once, at the end of the frame in which its object (or the component) was destroyed.</item>
/// </list>
/// A failure raised in a callback ends that callback only: it is logged and the frame goes on.
/// Delayed calls, routines and the subscriptions handed to <see cref="DisposeOnDestroy"/> belong
/// to the component and end with it.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;
    private List<IDisposable>? _owned;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    internal GameObject? GameObjectOrNull => _gameObject;

    public Runtime Runtime => GameObject.Scene.Runtime;

    public Time Time => Runtime.Time;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>True while Awake has run and the component is enabled on an active object.</summary>
    internal bool IsLive { get; set; }

    internal ComponentTraits Traits { get; private set; } = null!;

    /// <summary>This component's place in each of the runtime's callback lists (-1: not listed).</summary>
    internal int[] Slots { get; } = { -1, -1, -1, -1 };

    /// <summary>Switches the component's per-frame and per-step calls on or off.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_gameObject != null && !IsDestroyed)
            {
                Runtime.Lifecycle.OnEnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject != null && _gameObject.ActiveInHierarchy && !IsDestroyed;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        Traits = ComponentTraits.Of(GetType());
    }

    // ---------------------------------------------------------------- lifecycle hooks

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnContactBegin(in Contact contact)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    // ---------------------------------------------------------------- shortcuts

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>() where T : class => GameObject.GetComponentInChildren<T>();

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public string Tag => GameObject.Tag;

    /// <summary>Destroys a whole object at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(GameObject target, float delaySeconds = 0f) => Runtime.Destroy(target, delaySeconds);

    // ---------------------------------------------------------------- delayed calls by name

    /// <summary>Runs <paramref name="action"/> after <paramref name="delaySeconds"/> of game time, filed under <paramref name="name"/>.</summary>
    public void Invoke(string name, float delaySeconds, Action action) =>
        Runtime.Scheduler.Schedule(this, name, delaySeconds, action);

    /// <summary>Cancels every pending delayed call of this component filed under <paramref name="name"/>.</summary>
    public void CancelInvoke(string name) => Runtime.Scheduler.Cancel(this, name);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => Runtime.Scheduler.CancelAll(this);

    public bool IsInvoking(string name) => Runtime.Scheduler.IsPending(this, name);

    // ---------------------------------------------------------------- owned subscriptions

    /// <summary>
    /// Ends <paramref name="subscription"/> when this component is destroyed, after its
    /// <see cref="OnDestroy"/>; at once when it is destroyed already.
    /// </summary>
    public void DisposeOnDestroy(IDisposable subscription)
    {
        ArgumentNullException.ThrowIfNull(subscription);
        if (IsDestroyed)
        {
            subscription.Dispose();
            return;
        }

        (_owned ??= new List<IDisposable>()).Add(subscription);
    }

    /// <summary>Ends every subscription this component owns, newest first.</summary>
    internal void DisposeOwned()
    {
        while (_owned is { Count: > 0 })
        {
            var last = _owned[^1];
            _owned.RemoveAt(_owned.Count - 1);
            last.Dispose();
        }
    }

    // ---------------------------------------------------------------- routines

    /// <summary>Starts a routine; it runs at once up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null)
        {
            Runtime.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name ?? "(detached)"}";
}
