using System.Collections.Concurrent;
using System.Reflection;

namespace Ragfight.Engine.Core;

/// <summary>
/// Which lifecycle callbacks a component type overrides, found once per type, so the runtime
/// only keeps per-frame and per-step lists of components that actually do work there.
/// </summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    private ComponentTraits(Type type)
    {
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasContact = Overrides(type, nameof(Component.OnContactBegin));
        HasPause = Overrides(type, nameof(Component.OnApplicationPause));
    }

    public bool HasUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasContact { get; }

    public bool HasPause { get; }

    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, t => new ComponentTraits(t));

    private static bool Overrides(Type type, string method)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            if (m != null)
            {
                return true;
            }
        }

        return false;
    }
}
