/*
 * Composes the game's standard widgets by calling the UI factory with fixed theme colours and font
 * sizes, so screens supply only content, size and placement. Card and Bar each nest a stretched
 * panel inside a plain image, and differ in which of the two they hand back: Card returns the
 * outer image, Bar the inner one.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;

namespace Ragfight.Game.UI;

/// <summary>The game's own building blocks on top of the UI factory, in one visual style.</summary>
public static class GameUi
{
    /// <summary>A full-screen dimmer that also swallows pointer input beneath it.</summary>
    public static UIImage Dimmer(GameObject parent, string name) => UIFactory.Panel(parent, name, Theme.Dim);

    /// <summary>A framed card pinned at a point.</summary>
    public static UIImage Card(GameObject parent, string name, Vector2 size, Vector2? anchor = null, Vector2 position = default)
    {
        // The outer image has the full size and the edge colour; the panel inside leaves a 4-unit
        // rim uncovered, and that rim is the frame.
        var edge = UIFactory.Image(parent, name, null, size, anchor, position, Theme.PanelEdge);
        var inner = UIFactory.Panel(edge.GameObject, "Inner", Theme.Panel);
        inner.RectTransform.Stretch(4f, 4f, 4f, 4f);
        // Keeps the inner panel out of pointer hits, so the outer image, which is returned, is the
        // one that catches them.
        inner.RaycastTarget = false;
        return edge;
    }

    public static UIButton PrimaryButton(GameObject parent, string name, string label, Vector2 size, Action onClick, Vector2? anchor = null, Vector2 position = default) =>
        UIFactory.Button(parent, name, label, size, onClick, color: Theme.Primary, anchor: anchor, position: position, fontSize: 30f);

    public static UIButton SecondaryButton(GameObject parent, string name, string label, Vector2 size, Action onClick, Vector2? anchor = null, Vector2 position = default) =>
        UIFactory.Button(parent, name, label, size, onClick, color: Theme.Secondary, anchor: anchor, position: position, fontSize: 26f);

    /// <summary>
    /// Square and without a label; white is passed instead of a theme colour because the icon
    /// brings its own.
    /// </summary>
    public static UIButton IconButton(GameObject parent, string name, Sprite icon, float size, Action onClick, Vector2? anchor = null, Vector2 position = default) =>
        UIFactory.Button(parent, name, null, new Vector2(size), onClick, sprite: icon, color: Color.White, anchor: anchor, position: position);

    /// <summary>
    /// The text box is 900 wide and 1.4 times the font size high, so the default 56 gives 78.4.
    /// </summary>
    public static UIText Title(GameObject parent, string name, string text, float size = 56f, Vector2? anchor = null, Vector2 position = default) =>
        UIFactory.Text(parent, name, text, size, Theme.Text, UITextAlignment.MiddleCenter, new Vector2(900f, size * 1.4f), anchor, position);

    /// <summary>A health bar: a dark back with a horizontal fill image in front; returns the fill.</summary>
    public static UIImage Bar(GameObject parent, string name, Color fill, Vector2 size, Vector2? anchor = null, Vector2 position = default, bool fromRight = false)
    {
        var back = UIFactory.Image(parent, name, null, size, anchor, position, Theme.BarBack);
        back.RaycastTarget = false;
        var bar = UIFactory.Panel(back.GameObject, "Fill", fill);
        bar.RectTransform.Stretch(3f, 3f, 3f, 3f);
        bar.FillMethod = UIFillMethod.Horizontal;
        // Origin 1 keeps the right end fixed, so a falling amount empties the bar from the left; 0
        // does the reverse.
        bar.FillOrigin = fromRight ? 1 : 0;
        bar.FillAmount = 1f;
        bar.RaycastTarget = false;
        // Callers change FillAmount on this image; the bar's name and position belong to its
        // parent, the back.
        return bar;
    }
}
