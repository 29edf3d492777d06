using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Game.Screens;

/// <summary>
/// The daily reward panel: five day entries, first gift first. Entries of gifts still to come
/// are tinted; the entry of the gift on offer and those before it keep their own look.
/// </summary>
public sealed class DailyReward : Component
{
    /// <summary>Name of each entry's picture child.</summary>
    public const string ICON = "Icon";

    /// <summary>Name of each entry's day caption child.</summary>
    public const string DAY = "Day";

    /// <summary>Name of each entry's amount child.</summary>
    public const string AMOUNT = "Amount";

    /// <summary>The five day entries, first gift first.</summary>
    public List<GameObject> daily = new();

    /// <summary>The tint of entries whose gift is still to come.</summary>
    public Color color = new(96, 98, 116);

    /// <summary>Tints every entry after position <paramref name="dailyCount"/>.</summary>
    public void setDailyCount(int dailyCount)
    {
        for (int i = 0; i < daily.Count; i++)
        {
            if (i <= dailyCount)
            {
                continue;
            }

            var entry = daily[i];
            Tint(entry.FindChild(ICON)?.GetComponent<UIImage>());
            Tint(entry.FindChild(DAY)?.GetComponent<UIText>());
            Tint(entry.FindChild(AMOUNT)?.GetComponent<UIText>());
        }
    }

    private void Tint(UIGraphic? graphic)
    {
        if (graphic != null)
        {
            graphic.Color = color;
        }
    }
}
