using Ragfight.Engine.UI;

namespace Ragfight.Tests.Game;

/// <summary>What the layout tests ask of screen rectangles, with half a pixel allowed for rounding.</summary>
internal static class LayoutRects
{
    /// <summary>True when <paramref name="r"/> lies within <paramref name="outer"/>.</summary>
    public static bool Inside(Rect outer, Rect r) =>
        r.XMin >= outer.XMin - 0.5f && r.YMin >= outer.YMin - 0.5f && r.XMax <= outer.XMax + 0.5f && r.YMax <= outer.YMax + 0.5f;

    /// <summary>True when <paramref name="a"/> and <paramref name="b"/> share more than an edge.</summary>
    public static bool Overlap(Rect a, Rect b) =>
        a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;
}
