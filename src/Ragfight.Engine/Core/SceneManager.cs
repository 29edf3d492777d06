namespace Ragfight.Engine.Core;

/// <summary>
/// Scenes by name. A load request takes effect at the end of the current frame, after every
/// callback of the frame, so work that follows the request in the same handler still runs.
/// Objects marked with <see cref="DontDestroyOnLoad"/> move to a persistent scene and live on.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(runtime, "(persistent)", persistent: true);
        Active = new Scene(runtime, "(empty)");
    }

    public Scene Active { get; private set; }

    public Scene Persistent { get; }

    public string? PendingLoad { get; private set; }

    /// <summary>Raised after a scene has been built (its objects exist, Start has not run yet).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised with the scene's name when a load of a registered scene is asked for.</summary>
    public event Action<string>? LoadRequested;

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/>; the change happens at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _runtime.Log.Error($"Scene '{name}' is not registered; staying in '{Active.Name}'.");
            return;
        }

        PendingLoad = name;
        LoadRequested?.Invoke(name);
    }

    /// <summary>Moves a root object (with its children) into the persistent scene.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        if (root.Scene.IsPersistent)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        root.MoveToScene(Persistent);
        Persistent.AddRoot(root);
    }

    /// <summary>Builds a scene now (used by hosts at boot, before the first frame).</summary>
    public void LoadNow(string name)
    {
        PendingLoad = name;
        LoadRequested?.Invoke(name);
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (PendingLoad == null)
        {
            return;
        }

        string name = PendingLoad;
        PendingLoad = null;
        var old = Active;
        foreach (var root in old.Roots.ToArray())
        {
            _runtime.DestroyImmediate(root);
        }

        old.IsUnloaded = true;
        var scene = new Scene(_runtime, name);
        Active = scene;
        _runtime.Log.Info($"Scene '{name}' loading.");
        try
        {
            _builders[name](scene);
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"Building scene '{name}' failed: {e}");
        }

        SceneLoaded?.Invoke(scene);
    }
}
