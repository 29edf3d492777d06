using Microsoft.Xna.Framework;

namespace Ragfight.Engine.Rendering;

/// <summary>A swappable look for renderers: a colour and how it applies.</summary>
public sealed class Material
{
    public Material(string name, Color color, MaterialMode mode = MaterialMode.Multiply, float hueShift = 0f)
    {
        Name = name;
        Color = color;
        Mode = mode;
        HueShift = hueShift;
    }

    /// <summary>The plain material: draws everything as authored.</summary>
    public static Material Default { get; } = new("Default", Color.White);

    public string Name { get; }

    /// <summary>The colour property; may be changed at run time.</summary>
    public Color Color { get; set; }

    public MaterialMode Mode { get; }

    public float HueShift { get; }

    public override string ToString() => $"Material({Name})";
}
