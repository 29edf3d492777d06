namespace Ragfight.Engine.Core;

/// <summary>One screen of the game: a forest of objects, built in code by its registered builder.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(Runtime runtime, string name, bool persistent = false)
    {
        Runtime = runtime;
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }

    public Runtime Runtime { get; }

    /// <summary>The scene that holds objects marked to survive scene loads.</summary>
    public bool IsPersistent { get; }

    public bool IsUnloaded { get; internal set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Makes an object, as a root or under <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(parent?.Scene ?? this, name);
        if (parent != null)
        {
            go.SetParent(parent);
        }
        else
        {
            _roots.Add(go);
        }

        return go;
    }

    /// <summary>A root by name, or a descendant by a slash-separated path from a root.</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        string rootName = slash < 0 ? path : path[..slash];
        foreach (var r in _roots)
        {
            if (r.Name == rootName && !r.IsDestroyed)
            {
                return slash < 0 ? r : r.Find(path[(slash + 1)..]);
            }
        }

        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in the scene, depth first.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in _roots)
        {
            list.AddRange(r.GetComponentsInChildren<T>(includeInactive));
        }

        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in _roots)
        {
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go))
        {
            _roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    public override string ToString() => $"Scene({Name})";
}
