using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;

namespace Ragfight.Game.Battle;

/// <summary>
/// Tells the two sides of a mirror match (the same character on both) apart: the opponent's body
/// and its HUD portrait take one warm tint, so each side reads as its own.
/// </summary>
public static class MirrorTint
{
    /// <summary>The tint of the opponent in a mirror match.</summary>
    public static readonly Color Color = new(255, 150, 130);

    /// <summary>Tints every sprite of <paramref name="fighter"/> and the <paramref name="portrait"/>.</summary>
    public static void Apply(GameObject fighter, UIImage? portrait)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        foreach (var sprite in fighter.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            sprite.Color = Color;
        }

        if (portrait != null)
        {
            portrait.Color = Color;
        }
    }
}
