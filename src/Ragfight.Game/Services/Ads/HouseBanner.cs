using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Platform;
using Ragfight.Game.Services.Overlay;

namespace Ragfight.Game.Services.Ads;

/// <summary>The house banner: a thin strip along the top or bottom of the window, on the overlay.</summary>
public static class HouseBanner
{
    /// <summary>Name of the banner's object on the overlay.</summary>
    public const string ObjectName = "HouseBanner";

    /// <summary>Height of the standard banner, in canvas units.</summary>
    public const float Height = 56f;

    /// <summary>Makes a hidden banner at <paramref name="position"/> on the overlay of <paramref name="runtime"/>.</summary>
    public static GameObject Build(Runtime runtime, BannerPosition position)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var canvas = ServiceOverlay.For(runtime);
        var anchor = position == BannerPosition.Top ? UIAnchors.Top : UIAnchors.Bottom;
        var strip = UIFactory.Image(canvas.GameObject, ObjectName, null, new Vector2(0f, Height), anchor, color: OverlayStyle.Card);
        var rect = strip.RectTransform;
        rect.AnchorMin = new Vector2(0f, anchor.Y);
        rect.AnchorMax = new Vector2(1f, anchor.Y);
        rect.SizeDelta = new Vector2(0f, Height);
        UIFactory.Text(strip.GameObject, "Text", "RAGFIGHT  -  eight fighters, endless rivals, one drag to rule them", 24f,
            OverlayStyle.Text, size: new Vector2(1100f, Height));
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }
}
