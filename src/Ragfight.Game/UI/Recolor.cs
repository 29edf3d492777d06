using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;

namespace Ragfight.Game.UI;

/// <summary>
/// Tints the material of the sprite renderer on the same object once, on its first frame. The
/// renderer gets its own copy of the material first, so other renderers that share the material
/// (the plain default one above all) keep their colour.
/// </summary>
public sealed class Recolor : Component
{
    /// <summary>The tint given to the material's colour.</summary>
    public Color Color { get; set; } = Color.White;

    protected override void Start()
    {
        var renderer = GetComponent<SpriteRenderer>();
        var material = renderer?.Material;
        if (renderer != null && material != null)
        {
            renderer.Material = new Material(material.Name, Color, material.Mode, material.HueShift);
        }
    }
}
