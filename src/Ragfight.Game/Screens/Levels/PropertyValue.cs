using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;

namespace Ragfight.Game.Screens;

/// <summary>A row of pictures lit from the left: the stars of a level button.</summary>
public sealed class PropertyValue : Component
{
    /// <summary>The pictures, left to right.</summary>
    public List<UIImage> Values { get; set; } = new();

    /// <summary>Picture of a lit element.</summary>
    public Sprite? ValueSp { get; set; }

    /// <summary>Picture of an unlit element.</summary>
    public Sprite? BgSp { get; set; }

    /// <summary>Lights the first <paramref name="value"/> pictures (none when negative, all when more than there are).</summary>
    public void SetValue(int value)
    {
        int lit = Math.Min(Values.Count, Math.Max(value, 0));
        for (int i = 0; i < Values.Count; i++)
        {
            Values[i].Sprite = i < lit ? ValueSp : BgSp;
        }
    }
}
