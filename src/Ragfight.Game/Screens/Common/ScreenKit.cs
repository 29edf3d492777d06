using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;

namespace Ragfight.Game.Screens;

/// <summary>
/// The shared frame of every menu screen: a canvas with the backdrop and a layout area that
/// keeps its design size on any window, plus the pieces several screens show (back button, coin
/// balance, screen title).
/// </summary>
public static class ScreenKit
{
    /// <summary>Width below which a screen's layout shrinks instead of squeezing.</summary>
    public const float MinWidth = 960f;

    /// <summary>Share of the layout's height below the floor line.</summary>
    public const float FloorShare = 0.3f;

    private static readonly Color Floor = new(30, 33, 48);
    private static readonly Color FloorLine = new(58, 64, 94);
    private static readonly Color Pill = new(14, 15, 22, 200);

    /// <summary>
    /// Makes the screen's root, switched off so the caller can add the controller and wire the
    /// interface before any creation step runs; switch it on last. <paramref name="area"/> is the
    /// layout area to build in. A screen whose content fills the middle (the level pages) goes
    /// without the floor, whose line would run through it.
    /// </summary>
    public static GameObject Root(Scene scene, string name, out GameObject area, bool withFloor = true)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject(name);
        root.SetActive(false);
        root.AddComponent(new UIRect());
        root.AddComponent(new Canvas());

        UIFactory.Panel(root, "Backdrop", Theme.Backdrop).RaycastTarget = false;
        var group = UIFactory.Group(root, "Area");
        group.GameObject.AddComponent(new ScreenFit { MinWidth = MinWidth });
        area = group.GameObject;
        if (!withFloor)
        {
            return root;
        }

        // The floor the fighters stand on belongs to the layout, and runs on down to the window's edge.
        var floor = UIFactory.Panel(area, "Floor", Floor);
        floor.RectTransform.AnchorMax = new Vector2(1f, FloorShare);
        floor.RectTransform.OffsetMin = new Vector2(0f, -Canvas.ReferenceHeight * 4f);
        floor.RaycastTarget = false;
        var line = UIFactory.Panel(floor.GameObject, "Edge", FloorLine);
        line.RectTransform.AnchorMin = new Vector2(0f, 1f);
        line.RectTransform.OffsetMin = new Vector2(0f, -3f);
        line.RaycastTarget = false;
        return root;
    }

    /// <summary>The screen's heading at the top centre.</summary>
    public static UIText Heading(GameObject area, string text) =>
        GameUi.Title(area, "Heading", text, 48f, UIAnchors.Top, new Vector2(0f, -24f));

    /// <summary>The round back button in the top-left corner.</summary>
    public static UIButton BackButton(GameObject area, Action onClick) =>
        GameUi.IconButton(area, "Back", UiSprites.ArrowLeft, 72f, onClick, UIAnchors.TopLeft, new Vector2(28f, -24f));

    /// <summary>
    /// The coin balance: a dark pill with a coin and the amount, pinned at a corner. Returns the
    /// amount's label; <paramref name="coin"/> is the coin picture.
    /// </summary>
    public static UIText CoinBalance(GameObject area, Vector2 anchor, Vector2 position, out UIImage coin)
    {
        var pill = UIFactory.Image(area, "Coins", MenuSprites.Pill, new Vector2(220f, 60f), anchor, position, Pill);
        pill.RaycastTarget = false;
        coin = UIFactory.Image(pill.GameObject, "Coin", UiSprites.Coin, new Vector2(52f), UIAnchors.Left, new Vector2(6f, 0f));
        coin.RaycastTarget = false;
        var amount = UIFactory.Text(pill.GameObject, "Amount", "0", 32f, Theme.Accent, UITextAlignment.MiddleRight,
            new Vector2(140f, 50f), UIAnchors.Right, new Vector2(-22f, 0f));
        amount.Bold = true;
        return amount;
    }

    /// <summary>The label child of a button made by the factory, or null when it has none.</summary>
    public static UIText? LabelOf(UIButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return button.GameObject.FindChild("Label")?.GetComponent<UIText>();
    }

    /// <summary>
    /// The chosen fighter's spot at the left of a menu screen: its picture standing on a shadow
    /// on the floor, with its name below. Returns the picture; <paramref name="name"/> is the name's label.
    /// </summary>
    public static UIImage FighterSpot(GameObject area, float height, Vector2 pictureSize, out UIText name)
    {
        var spot = Column(area, "Fighter", new Vector2(320f, height), 0.29f, 96f, onFloor: true);
        UIFactory.Image(spot.GameObject, "Shadow", MenuSprites.Shadow, new Vector2(300f, 56f), UIAnchors.Bottom, new Vector2(0f, 96f)).RaycastTarget = false;
        var picture = UIFactory.Image(spot.GameObject, "Man", null, pictureSize, UIAnchors.Bottom, new Vector2(0f, 110f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        name = UIFactory.Text(spot.GameObject, "Name", string.Empty, 34f, Theme.Text, size: new Vector2(320f, 44f),
            anchor: UIAnchors.Bottom, position: new Vector2(0f, 30f));
        name.Bold = true;
        return picture;
    }

    /// <summary>
    /// A group whose centre (bottom centre when <paramref name="onFloor"/>) sits at a fraction of
    /// the area's width, so it stays centred in its share of any window.
    /// </summary>
    public static UIRect Column(GameObject area, string name, Vector2 size, float xShare, float y, bool onFloor)
    {
        var anchor = new Vector2(xShare, onFloor ? 0f : 0.5f);
        var group = UIFactory.Group(area, name, size, anchor, new Vector2(0f, y));
        group.Pivot = new Vector2(0.5f, anchor.Y);
        return group;
    }
}
