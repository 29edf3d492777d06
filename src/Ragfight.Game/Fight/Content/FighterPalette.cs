using Microsoft.Xna.Framework;

namespace Ragfight.Game.Fight.Content;

/// <summary>The colours of one character.</summary>
/// <param name="Skin">Face, hands and bare arms.</param>
/// <param name="Shirt">Torso and sleeves.</param>
/// <param name="Pants">Legs.</param>
/// <param name="Hair">Hair, brows and beard.</param>
/// <param name="Accent">Belt, headband, trim.</param>
/// <param name="Metal">Blades and weapon heads.</param>
/// <param name="Wood">Handles and shafts.</param>
internal sealed record FighterPalette(Color Skin, Color Shirt, Color Pants, Color Hair, Color Accent, Color Metal, Color Wood)
{
    /// <summary>Outline colour of a fill: the same hue, much darker.</summary>
    public static Color Dark(Color c) => Color.Lerp(c, new Color(16, 12, 20), 0.6f);

    /// <summary>A lighter shade, for highlights.</summary>
    public static Color Light(Color c) => Color.Lerp(c, Color.White, 0.55f);
}
