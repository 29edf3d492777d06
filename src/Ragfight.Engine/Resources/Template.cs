using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.Resources;

/// <summary>Builds a fresh copy of an object tree in a scene at a position and rotation.</summary>
public delegate GameObject TemplateBuilder(Scene scene, Vector3 position, float rotation);

/// <summary>Readies a used copy of a template to be shown again at a position and rotation.</summary>
public delegate void TemplateReuser(GameObject copy, Vector3 position, float rotation);

/// <summary>
/// An object template: a resource whose copies are made by a builder in code. A template with a
/// <see cref="Reuse"/> step recycles its copies: a copy whose removal is asked for is switched off
/// and kept instead, and the next copy wanted in the same scene is that one, readied again, so
/// effects shown over and over cost no new objects.
/// </summary>
public sealed class Template
{
    private readonly List<GameObject> _spares = new(); // a stack: the newest kept copy is used first

    public Template(string path, TemplateBuilder builder, TemplateReuser? reuse = null)
    {
        Path = path;
        Builder = builder;
        Reuse = reuse;
    }

    public string Path { get; }

    public TemplateBuilder Builder { get; }

    /// <summary>Readies a kept copy for showing again; null when copies are not recycled.</summary>
    public TemplateReuser? Reuse { get; }

    /// <summary>A kept copy in <paramref name="scene"/>, or null; copies lost with an unloaded scene are dropped.</summary>
    internal GameObject? TakeSpare(Scene scene)
    {
        while (_spares.Count > 0)
        {
            var spare = _spares[^1];
            _spares.RemoveAt(_spares.Count - 1);
            if (IsUsable(spare, scene))
            {
                return spare;
            }
        }

        return null;
    }

    internal void Keep(GameObject copy) => _spares.Add(copy);

    /// <summary>Drops the kept copies that <paramref name="scene"/> cannot use and counts the others.</summary>
    internal int SparesFor(Scene scene)
    {
        _spares.RemoveAll(spare => !IsUsable(spare, scene));
        return _spares.Count;
    }

    private static bool IsUsable(GameObject spare, Scene scene) => !spare.IsDestroyed && spare.Scene == scene && !scene.IsUnloaded;

    public override string ToString() => $"Template({Path})";
}
