using Microsoft.Xna.Framework;
using Ragfight.Game.UI;

namespace Ragfight.Game.Services.Overlay;

/// <summary>Colours of the cards and notices on the overlay, taken from the game's theme.</summary>
public static class OverlayStyle
{
    /// <summary>The see-through dark layer behind a card; it also catches the pointer.</summary>
    public static readonly Color Dimmer = Theme.Dim;

    /// <summary>Card face.</summary>
    public static readonly Color Card = Theme.Panel;

    /// <summary>Card border and header band.</summary>
    public static readonly Color Band = Theme.Primary;

    /// <summary>Highlights: countdowns, stars, the reward.</summary>
    public static readonly Color Accent = Theme.Accent;

    /// <summary>Main text.</summary>
    public static readonly Color Text = Theme.Text;

    /// <summary>Secondary text.</summary>
    public static readonly Color Muted = Theme.TextDim;

    /// <summary>Buttons.</summary>
    public static readonly Color Button = Theme.Secondary;

    /// <summary>The close button and quiet buttons.</summary>
    public static readonly Color Close = Theme.Locked;

    /// <summary>Success: a reward earned.</summary>
    public static readonly Color Success = Theme.Good;
}
