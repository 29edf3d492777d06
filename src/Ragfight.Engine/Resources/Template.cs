using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.Resources;

/// <summary>Builds a fresh copy of an object tree in a scene at a position and rotation.</summary>
public delegate GameObject TemplateBuilder(Scene scene, Vector3 position, float rotation);

/// <summary>An object template: a resource whose copies are made by a builder in code.</summary>
public sealed class Template
{
    public Template(string path, TemplateBuilder builder)
    {
        Path = path;
        Builder = builder;
    }

    public string Path { get; }

    public TemplateBuilder Builder { get; }

    public override string ToString() => $"Template({Path})";
}
