using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Game.UI;

/// <summary>Builders for the menus' own controls, in the game's one style.</summary>
public static class MenuUi
{
    /// <summary>A horizontal slider: a dark rounded track, a filled part in the accent colour and a round knob.</summary>
    public static UiSlider Slider(GameObject parent, string name, Vector2 size, Vector2? anchor = null, Vector2 position = default)
    {
        var track = UIFactory.Image(parent, name, MenuSprites.Track, size, anchor, position, Theme.BarBack);
        var fill = UIFactory.Image(track.GameObject, "Fill", MenuSprites.Track, size, UIAnchors.Center, Vector2.Zero, Theme.Primary);
        fill.RectTransform.Stretch(3f, 3f, 3f, 3f);
        fill.FillMethod = UIFillMethod.Horizontal;
        fill.RaycastTarget = false;
        var knob = UIFactory.Image(track.GameObject, "Knob", MenuSprites.Knob, new Vector2(size.Y * 2f), UIAnchors.Left, Vector2.Zero);
        knob.RaycastTarget = false;
        knob.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var slider = new UiSlider { Track = track.RectTransform, Fill = fill, Knob = knob.RectTransform };
        return track.GameObject.AddComponent(slider);
    }
}
