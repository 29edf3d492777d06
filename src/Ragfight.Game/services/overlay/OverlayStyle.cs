using Microsoft.Xna.Framework;

namespace Ragfight.Game.Services.Overlay;

/// <summary>Colours shared by the cards and notices on the overlay.</summary>
public static class OverlayStyle
{
    /// <summary>The see-through dark layer behind a card; it also catches the pointer.</summary>
    public static readonly Color Dimmer = new(8, 10, 18, 200);

    /// <summary>Card face.</summary>
    public static readonly Color Card = new(28, 34, 56);

    /// <summary>Card border and header band.</summary>
    public static readonly Color Band = new(196, 48, 48);

    /// <summary>Highlights: countdowns, stars, the reward.</summary>
    public static readonly Color Accent = new(255, 196, 64);

    /// <summary>Main text.</summary>
    public static readonly Color Text = new(240, 242, 248);

    /// <summary>Secondary text.</summary>
    public static readonly Color Muted = new(160, 168, 190);

    /// <summary>Buttons.</summary>
    public static readonly Color Button = new(70, 90, 140);

    /// <summary>The close button.</summary>
    public static readonly Color Close = new(90, 96, 116);

    /// <summary>Success: a reward earned.</summary>
    public static readonly Color Success = new(72, 176, 96);
}
