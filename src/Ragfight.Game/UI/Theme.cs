/*
 * Holds the colours as fixed values that UI builders read when they create a control or sprite.
 * Entries with three numbers are fully opaque; a fourth sets the alpha out of 255.
 */
using Microsoft.Xna.Framework;

namespace Ragfight.Game.UI;

/// <summary>The game's one palette, shared by battles and menus.</summary>
public static class Theme
{
    public static readonly Color Backdrop = new(22, 24, 34);
    /// <summary>
    /// An alpha of 190 is about 75 percent, so the screen beneath stays faintly visible.
    /// </summary>
    public static readonly Color Dim = new(8, 9, 14, 190);
    public static readonly Color Panel = new(36, 40, 58, 245);
    public static readonly Color PanelEdge = new(92, 104, 150);
    public static readonly Color Primary = new(232, 96, 58);
    public static readonly Color PrimaryDark = new(160, 58, 32);
    public static readonly Color Secondary = new(62, 78, 120);
    public static readonly Color Accent = new(255, 204, 64);
    public static readonly Color Text = new(240, 240, 246);
    public static readonly Color TextDim = new(160, 166, 186);
    public static readonly Color Good = new(96, 210, 110);
    public static readonly Color Danger = new(222, 64, 64);
    public static readonly Color BarBack = new(20, 20, 28, 220);
    /// <summary>
    /// Same numbers as Good but a separate entry, so changing one leaves the other as it is.
    /// </summary>
    public static readonly Color HpPlayer = new(96, 210, 110);
    public static readonly Color HpEnemy = new(230, 82, 70);
    public static readonly Color Locked = new(70, 74, 92);
    public static readonly Color Missed = new(120, 122, 138);
}
