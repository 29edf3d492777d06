using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Game.Services.Overlay;

/// <summary>
/// Builds the frame every overlay card shares: a full-window dimmer that swallows the pointer
/// (nothing beneath can be pressed while the card is up) and a centred card with a header band.
/// The dimmer carries the card's focus scope, so keys and gamepads stay on the card too.
/// A card is modal: while it shows, the game under it is suspended as a phone suspends an app that
/// another activity covers (see <see cref="SuspendWhileShown"/>), and goes on when it closes.
/// </summary>
public static class OverlayCard
{
    /// <summary>Makes a card named <paramref name="name"/> on the overlay; returns its root (the dimmer) and the card face.</summary>
    public static (GameObject Root, GameObject Face) Build(Runtime runtime, string name, Vector2 size, string header)
    {
        var canvas = ServiceOverlay.For(runtime);
        var dimmer = UIFactory.Panel(canvas.GameObject, name, OverlayStyle.Dimmer);
        dimmer.GameObject.AddComponent(new UIFocusScope());
        dimmer.GameObject.AddComponent<SuspendWhileShown>();
        var border = UIFactory.Image(dimmer.GameObject, "Border", null, size + new Vector2(8f, 8f), color: OverlayStyle.Band);
        var face = UIFactory.Image(border.GameObject, "Face", null, size, color: OverlayStyle.Card);
        var band = UIFactory.Image(face.GameObject, "Header", null, new Vector2(size.X, 64f), UIAnchors.Top, color: OverlayStyle.Band);
        UIFactory.Text(band.GameObject, "Title", header, 34f, OverlayStyle.Text, size: new Vector2(size.X - 160f, 64f)).Bold = true;
        return (dimmer.GameObject, face.GameObject);
    }
}
