using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.Rendering;

/// <summary>Draws a sprite at its object's pose, tinted by a swappable material and a colour.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    /// <summary>The material; swapping it (a hit flash, a recolour) changes the look at once.</summary>
    public Material Material { get; set; } = Material.Default;

    /// <summary>Per-renderer colour, multiplied in after the material.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Higher draws later (on top). Ties keep creation order.</summary>
    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }
}
