namespace Ragfight.Engine.Rendering;

/// <summary>How a material's colour combines with the colours of what it draws.</summary>
public enum MaterialMode
{
    /// <summary>Colours are multiplied by the material colour (white leaves them as drawn).</summary>
    Multiply,

    /// <summary>Fills take the material colour; outlines keep theirs (a hit flash).</summary>
    Solid,

    /// <summary>Hue is turned by <see cref="Material.HueShift"/> degrees, then multiplied.</summary>
    HueShift,
}
