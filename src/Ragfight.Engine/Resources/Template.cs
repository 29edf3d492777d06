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
    private readonly Stack<GameObject> _spares = new();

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
        while (_spares.TryPop(out var spare))
        {
            if (!spare.IsDestroyed && spare.Scene == scene && !scene.IsUnloaded)
            {
                return spare;
            }
        }

        return null;
    }

    internal void Keep(GameObject copy) => _spares.Push(copy);

    public override string ToString() => $"Template({Path})";
}
