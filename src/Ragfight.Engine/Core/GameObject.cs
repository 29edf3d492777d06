using Microsoft.Xna.Framework;
using Ragfight.Engine.Resources;

namespace Ragfight.Engine.Core;

/// <summary>
/// A node of a scene: name, tag, active flag, a place in the hierarchy, a 2D transform
/// (position with a depth z, rotation about z in radians, scale on three axes) and components.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private GameObject? _parent;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private bool _activeSelf = true;

    // World transform cache; rebuilt on demand after any local change up the chain.
    private bool _worldDirty = true;
    private Vector3 _worldPosition;
    private float _worldRotation;
    private Vector3 _worldScale = Vector3.One;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Free text tag; empty when none.</summary>
    public string Tag { get; set; } = string.Empty;

    public Scene Scene { get; internal set; }

    /// <summary>The recycling template this object is a copy of, or null.</summary>
    internal Template? RecycledBy { get; set; }

    /// <summary>How many times this copy has been handed out again; a removal asked for before then no longer applies.</summary>
    internal int Use { get; set; }

    public Runtime Runtime => Scene.Runtime;

    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a destroy request and the end of the frame that carries it out.</summary>
    public bool IsDestroying { get; internal set; }

    public GameObject? Parent => _parent;

    public IReadOnlyList<GameObject> Children => _children;

    internal List<Component> ComponentList => _components;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Bumped whenever code moves, turns or scales this object or an ancestor.</summary>
    public int TransformVersion { get; private set; }

    /// <summary>
    /// Set when code (not the physics engine) moved, turned or scaled this object or an ancestor;
    /// the physics layer then teleports the object's body to match and clears the flag.
    /// </summary>
    internal bool PhysicsWriteBack { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (_parent == null || _parent.ActiveInHierarchy) && !IsDestroyed;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }

        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            PropagateActivation(isActive);
        }
    }

    private void PropagateActivation(bool active)
    {
        // Callbacks may add or remove components and children: walk copies, kept on the
        // runtime's own stacks (not a shared pool, which the runtime may empty at any collection).
        var lifecycle = Scene.Runtime.Lifecycle;
        var components = lifecycle.ActivationComponents;
        int first = components.Count;
        components.AddRange(_components);
        int componentCount = components.Count - first;
        try
        {
            for (int i = first; i < first + componentCount; i++)
            {
                if (active)
                {
                    lifecycle.OnObjectActivated(components[i]);
                }
                else
                {
                    lifecycle.OnObjectDeactivated(components[i]);
                }
            }
        }
        finally
        {
            components.RemoveRange(first, componentCount);
        }

        var children = lifecycle.ActivationChildren;
        first = children.Count;
        children.AddRange(_children);
        int childCount = children.Count - first;
        try
        {
            for (int i = first; i < first + childCount; i++)
            {
                if (children[i]._activeSelf)
                {
                    children[i].PropagateActivation(active);
                }
            }
        }
        finally
        {
            children.RemoveRange(first, childCount);
        }
    }

    // ---------------------------------------------------------------- hierarchy

    /// <summary>Re-parents this object. With <paramref name="keepWorld"/> the world pose stays put.</summary>
    public void SetParent(GameObject? parent, bool keepWorld = false)
    {
        if (parent == _parent)
        {
            return;
        }

        for (var p = parent; p != null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }

        Vector3 wp = Position;
        float wr = Rotation;
        bool wasActive = ActiveInHierarchy;

        if (_parent != null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            Scene.RemoveRoot(this);
        }

        _parent = parent;
        if (parent != null)
        {
            if (parent.Scene != Scene)
            {
                MoveToScene(parent.Scene);
            }

            parent._children.Add(this);
        }
        else
        {
            Scene.AddRoot(this);
        }

        if (keepWorld)
        {
            Position = wp;
            Rotation = wr;
        }
        else
        {
            MarkDirty();
        }

        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            PropagateActivation(isActive);
        }
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children)
        {
            child.MoveToScene(scene);
        }
    }

    /// <summary>Finds a direct child by name, or null.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, or null.</summary>
    public GameObject? Find(string path)
    {
        GameObject? node = this;
        foreach (var part in path.Split('/'))
        {
            node = node?.FindChild(part);
            if (node == null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>Index of this object among its parent's children (or the scene's roots).</summary>
    public int SiblingIndex => _parent != null ? _parent._children.IndexOf(this) : Scene.RootIndex(this);

    // ---------------------------------------------------------------- components

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made by the caller (so it can be configured first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }

        if (component.GameObjectOrNull != null)
        {
            throw new InvalidOperationException("A component can belong to one object only.");
        }

        component.Attach(this);
        _components.Add(component);
        Scene.Runtime.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>This object first, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(list);
        foreach (var child in _children)
        {
            child.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o._parent)
        {
            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void RemoveChild(GameObject child) => _children.Remove(child);

    internal void DetachFromParent() => _parent = null;

    // ---------------------------------------------------------------- transform

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation about z, radians, relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return _worldPosition;
        }
        set
        {
            if (_parent == null)
            {
                LocalPosition = value;
                return;
            }

            LocalPosition = _parent.InverseTransformPoint(value);
        }
    }

    /// <summary>World position in the plane.</summary>
    public Vector2 Position2
    {
        get
        {
            var p = Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>World rotation about z, radians.</summary>
    public float Rotation
    {
        get
        {
            UpdateWorld();
            return _worldRotation;
        }
        set => LocalRotation = _parent == null ? value : value - _parent.Rotation;
    }

    /// <summary>World scale (product of the local scales up the chain; rotation ignored).</summary>
    public Vector3 LossyScale
    {
        get
        {
            UpdateWorld();
            return _worldScale;
        }
    }

    /// <summary>Maps a point from this object's local space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        UpdateWorld();
        return ApplyTransform(local, _worldPosition, _worldRotation, _worldScale);
    }

    /// <summary>Maps a world point into this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        UpdateWorld();
        var d = world - _worldPosition;
        float c = MathF.Cos(-_worldRotation);
        float s = MathF.Sin(-_worldRotation);
        float x = d.X * c - d.Y * s;
        float y = d.X * s + d.Y * c;
        return new Vector3(
            SafeDiv(x, _worldScale.X),
            SafeDiv(y, _worldScale.Y),
            SafeDiv(d.Z, _worldScale.Z));
    }

    private static float SafeDiv(float a, float b) => b == 0f ? 0f : a / b;

    private static Vector3 ApplyTransform(Vector3 local, Vector3 pos, float rot, Vector3 scale)
    {
        float x = local.X * scale.X;
        float y = local.Y * scale.Y;
        float c = MathF.Cos(rot);
        float s = MathF.Sin(rot);
        return new Vector3(pos.X + x * c - y * s, pos.Y + x * s + y * c, pos.Z + local.Z * scale.Z);
    }

    private void MarkDirty() => MarkDirty(movedByCode: true);

    private void MarkDirty(bool movedByCode)
    {
        _worldDirty = true;
        TransformVersion++;
        if (movedByCode)
        {
            PhysicsWriteBack = true;
        }

        foreach (var child in _children)
        {
            child.MarkDirty(movedByCode);
        }
    }

    private void UpdateWorld()
    {
        if (!_worldDirty)
        {
            return;
        }

        if (_parent == null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _worldPosition = _parent.TransformPoint(_localPosition);
            _worldRotation = _parent.Rotation + _localRotation;
            _worldScale = _parent.LossyScale * _localScale;
        }

        _worldDirty = false;
    }

    /// <summary>
    /// Sets the world pose from the physics engine. Unlike the public setters this does not
    /// flag the object as moved by code, so the body is not teleported back next step.
    /// </summary>
    internal void SetWorldPoseFromPhysics(Vector2 position, float rotation)
    {
        var z = Position.Z;
        if (_parent == null)
        {
            _localPosition = new Vector3(position, z);
            _localRotation = rotation;
        }
        else
        {
            _localPosition = _parent.InverseTransformPoint(new Vector3(position, z));
            _localRotation = rotation - _parent.Rotation;
        }

        MarkDirty(movedByCode: false);
    }

    public override string ToString() => $"GameObject({Name})";
}
