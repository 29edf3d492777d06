using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;

namespace Ragfight.Engine.UI;

/// <summary>
/// Quick construction of common UI elements in code. Every element is a new object under
/// <c>parent</c> with a <see cref="UIRect"/>; placed elements are pinned with
/// <see cref="UIRect.Place"/>: the anchor (a <see cref="UIAnchors"/> point, default the centre)
/// is both the point of the parent and the point of the element that meet, and
/// <c>position</c> offsets it. For example
/// <code>
/// var canvas = UIFactory.Canvas(scene, "Hud");
/// UIFactory.Text(canvas.GameObject, "Title", "Options", 48, size: new(600, 80), anchor: UIAnchors.Top, position: new(0, -40));
/// UIFactory.Button(canvas.GameObject, "Back", "Back", new(220, 80), back, anchor: UIAnchors.BottomLeft, position: new(30, 30));
/// </code>
/// </summary>
public static class UIFactory
{
    /// <summary>A screen overlay canvas at the root of <paramref name="scene"/>.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortingOrder = 0)
    {
        var go = scene.CreateObject(name);
        go.AddComponent(new UIRect());
        var canvas = go.AddComponent(new Canvas());
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty rect for grouping, stretched over its parent.</summary>
    public static UIRect Group(GameObject parent, string name) => NewRect(parent, name).Stretch();

    /// <summary>An empty rect for grouping, pinned at a point.</summary>
    public static UIRect Group(GameObject parent, string name, Vector2 size, Vector2? anchor = null, Vector2 position = default) =>
        NewRect(parent, name).Place(anchor ?? UIAnchors.Center, position, size);

    /// <summary>A plain coloured rectangle stretched over its parent (a backdrop or a dimmer).</summary>
    public static UIImage Panel(GameObject parent, string name, Color color)
    {
        var rect = NewRect(parent, name).Stretch();
        var image = rect.GameObject.AddComponent(new UIImage());
        image.Color = color;
        return image;
    }

    /// <summary>A picture (or, without a sprite, a coloured rectangle) pinned at a point.</summary>
    public static UIImage Image(GameObject parent, string name, Sprite? sprite, Vector2 size, Vector2? anchor = null, Vector2 position = default, Color? color = null)
    {
        var rect = NewRect(parent, name).Place(anchor ?? UIAnchors.Center, position, size);
        var image = rect.GameObject.AddComponent(new UIImage());
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>A text label pinned at a point; it lets the pointer through.</summary>
    public static UIText Text(GameObject parent, string name, string text, float fontSize = 28f, Color? color = null,
        UITextAlignment alignment = UITextAlignment.MiddleCenter, Vector2? size = null, Vector2? anchor = null, Vector2 position = default)
    {
        var rect = NewRect(parent, name).Place(anchor ?? UIAnchors.Center, position, size ?? new Vector2(400f, fontSize * 1.5f));
        var label = rect.GameObject.AddComponent(new UIText());
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Color.White;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// A button: a picture (or a coloured rectangle) that catches the pointer, with a centred label
    /// child named "Label" when <paramref name="label"/> is not empty.
    /// </summary>
    public static UIButton Button(GameObject parent, string name, string? label, Vector2 size, Action? onClick = null,
        Sprite? sprite = null, Color? color = null, Vector2? anchor = null, Vector2 position = default, float fontSize = 30f,
        Color? labelColor = null)
    {
        var image = Image(parent, name, sprite, size, anchor, position, color ?? new Color(70, 90, 140));
        var button = image.GameObject.AddComponent(new UIButton());
        button.TargetGraphic = image;
        if (!string.IsNullOrEmpty(label))
        {
            var text = Text(image.GameObject, "Label", label, fontSize, labelColor ?? Color.White);
            text.RectTransform.Stretch();
        }

        if (onClick != null)
        {
            button.AddListener(onClick);
        }

        return button;
    }

    /// <summary>
    /// A scroll view pinned at a point, clipping to its own rect, with a "Content" child that is as
    /// tall (horizontal) or as wide (vertical) as the view, starts at the view's left (or top) edge
    /// and is the size of the view along the scrolling axis until the caller sets it.
    /// </summary>
    public static UIScrollView ScrollView(GameObject parent, string name, Vector2 size, bool horizontal = true,
        Vector2? anchor = null, Vector2 position = default)
    {
        var rect = NewRect(parent, name).Place(anchor ?? UIAnchors.Center, position, size);
        var hitArea = rect.GameObject.AddComponent(new UIImage());
        hitArea.Color = Color.Transparent; // catches drags that start between items
        var content = NewRect(rect.GameObject, "Content");
        if (horizontal)
        {
            content.AnchorMin = new Vector2(0f, 0f);
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(size.X, 0f);
        }
        else
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(0f, size.Y);
        }

        content.AnchoredPosition = Vector2.Zero;
        var view = rect.GameObject.AddComponent(new UIScrollView());
        view.Content = content;
        view.Horizontal = horizontal;
        view.Vertical = !horizontal;
        return view;
    }

    private static UIRect NewRect(GameObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.Scene.CreateObject(name, parent);
        return go.AddComponent(new UIRect());
    }
}
