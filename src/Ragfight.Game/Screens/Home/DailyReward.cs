using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Game.Screens;

/// <summary>
/// The daily reward panel: five day entries, first gift first. Entries of gifts still to come
/// are tinted; those already collected carry a mark, and the entry of the gift that COLLECT pays
/// is highlighted.
/// </summary>
public sealed class DailyReward : Component
{
    /// <summary>Name of each entry's picture child.</summary>
    public const string Icon = "Icon";

    /// <summary>Name of each entry's day caption child.</summary>
    public const string Day = "Day";

    /// <summary>Name of each entry's amount child.</summary>
    public const string Amount = "Amount";

    /// <summary>The five day entries, first gift first.</summary>
    public List<GameObject> Daily { get; set; } = new();

    /// <summary>Name of the mark child an entry gets when collected or on offer.</summary>
    public const string MarkName = "Mark";

    /// <summary>Mark of an entry already collected.</summary>
    public const string CollectedMark = "COLLECTED";

    /// <summary>Mark of the entry COLLECT pays.</summary>
    public const string TodayMark = "TODAY";

    /// <summary>The tint of entries whose gift is still to come.</summary>
    public Color Color { get; set; } = new(96, 98, 116);

    /// <summary>The face of the entry on offer.</summary>
    public Color Highlight { get; set; } = new(232, 96, 58);

    /// <summary>The face of entries already collected.</summary>
    public Color Collected { get; set; } = new(34, 38, 54);

    /// <summary>Marks the entries before position <paramref name="dailyCount"/> collected, highlights the one at it and tints the rest.</summary>
    public void SetDailyCount(int dailyCount)
    {
        for (int i = 0; i < Daily.Count; i++)
        {
            if (i < dailyCount)
            {
                Mark(Daily[i], CollectedMark, Collected, new Color(96, 210, 110));
                continue;
            }

            if (i == dailyCount)
            {
                Mark(Daily[i], TodayMark, Highlight, Color.White);
                continue;
            }

            var entry = Daily[i];
            Tint(entry.FindChild(Icon)?.GetComponent<UIImage>());
            Tint(entry.FindChild(Day)?.GetComponent<UIText>());
            Tint(entry.FindChild(Amount)?.GetComponent<UIText>());
        }
    }

    private static void Mark(GameObject entry, string text, Color face, Color textColor)
    {
        if (entry.GetComponent<UIImage>() is { } image)
        {
            image.Color = face;
        }

        var mark = entry.FindChild(MarkName)?.GetComponent<UIText>()
            ?? UIFactory.Text(entry, MarkName, text, 18f, textColor, size: new Vector2(140f, 24f), anchor: UIAnchors.Bottom, position: new Vector2(0f, -26f));
        mark.Text = text;
        mark.Color = textColor;
        mark.Bold = true;
    }

    private void Tint(UIGraphic? graphic)
    {
        if (graphic != null)
        {
            graphic.Color = Color;
        }
    }
}
