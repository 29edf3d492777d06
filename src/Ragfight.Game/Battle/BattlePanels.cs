using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Progress;
using Ragfight.Game.UI;

namespace Ragfight.Game.Battle;

/// <summary>Overlay screens of the battles (pause, result, guide), each hidden until asked for.</summary>
public static class BattlePanels
{
    private static readonly Vector2 ButtonSize = new(300f, 72f);

    /// <summary>A canvas above the HUD for the battle's overlay screens.</summary>
    public static Canvas OverlayCanvas(Scene scene) => UIFactory.Canvas(scene, "Overlays", sortingOrder: 10);

    /// <summary>A dimmed full-screen panel with a centred card; returns the panel and the card.</summary>
    public static (GameObject Panel, GameObject Card) Screen(GameObject parent, string name, Vector2 cardSize)
    {
        var dim = GameUi.Dimmer(parent, name);
        var card = GameUi.Card(dim.GameObject, "Card", cardSize, UIAnchors.Center);
        card.GameObject.AddComponent(new CardFit());
        dim.GameObject.AddComponent(new UIFocusScope()); // opens on the card's first button
        dim.GameObject.SetActive(false);
        return (dim.GameObject, card.GameObject);
    }

    /// <summary>A card's title, as wide as the card leaves room for.</summary>
    public static UIText Title(GameObject card, string text, float size, float y)
    {
        var title = GameUi.Title(card, "Title", text, size, UIAnchors.Top, new Vector2(0f, y));
        var rect = title.RectTransform;
        rect.SizeDelta = new Vector2(card.GetComponent<UIRect>()!.SizeDelta.X - 40f, rect.SizeDelta.Y);
        return title;
    }

    /// <summary>A vertical column of buttons, centred at <paramref name="top"/> going down.</summary>
    public static GameObject ButtonColumn(GameObject parent, string name, Vector2 top, params (string Label, Action OnClick, bool Primary)[] buttons)
    {
        var group = UIFactory.Group(parent, name, new Vector2(ButtonSize.X, buttons.Length * (ButtonSize.Y + 14f)), UIAnchors.Center, top);
        float y = (buttons.Length - 1) * (ButtonSize.Y + 14f) / 2f;
        foreach (var (label, onClick, primary) in buttons)
        {
            if (primary)
            {
                OpenOn(GameUi.PrimaryButton(group.GameObject, label, label, ButtonSize, onClick, UIAnchors.Center, new Vector2(0f, y)));
            }
            else
            {
                GameUi.SecondaryButton(group.GameObject, label, label, ButtonSize, onClick, UIAnchors.Center, new Vector2(0f, y));
            }

            y -= ButtonSize.Y + 14f;
        }

        return group.GameObject;
    }

    /// <summary>The first-battle guide: how to steer and how to land a hit, and a button to begin.</summary>
    public static GameObject Guide(GameObject parent, Action onFinish)
    {
        var (panel, card) = Screen(parent, "UserGuide", new Vector2(760f, 480f));
        Title(card, "How to fight", 48f, -50f);
        var pad = UIFactory.Image(card, "Pad", UiSprites.Ring, new Vector2(150f), UIAnchors.Left, new Vector2(120f, 10f));
        pad.RaycastTarget = false;
        var hand = UIFactory.Image(pad.GameObject, "Hand", UiSprites.Hand, new Vector2(70f), UIAnchors.Center, new Vector2(30f, 20f));
        hand.RaycastTarget = false;
        var text = UIFactory.Text(card, "Text",
            "Hold the mouse button and drag toward your opponent.\n\n" +
            "Hit by crashing your fists, feet or blade into its head or body; standing still only gets you hit. " +
            ControlBindings.Load(parent.Runtime.Platform.Store).GuideLine(),
            24f, Theme.Text, UITextAlignment.MiddleLeft, new Vector2(420f, 240f), UIAnchors.Right, new Vector2(-40f, -10f));
        text.Wrap = true;
        GameUi.PrimaryButton(card, "Start", "Got it!", new Vector2(260f, 70f), onFinish, UIAnchors.Bottom, new Vector2(0f, 36f));
        return panel;
    }

    /// <summary>A horizontal row of buttons along the bottom of a card.</summary>
    public static GameObject ButtonRow(GameObject card, string name, params (string Label, Action OnClick, bool Primary)[] buttons)
    {
        var group = UIFactory.Group(card, name, new Vector2(720f, 80f), UIAnchors.Bottom, new Vector2(0f, 40f));
        float width = 160f;
        float x = -(buttons.Length - 1) * (width + 12f) / 2f;
        foreach (var (label, onClick, primary) in buttons)
        {
            var size = new Vector2(width, 70f);
            if (primary)
            {
                OpenOn(GameUi.PrimaryButton(group.GameObject, label, label, size, onClick, UIAnchors.Center, new Vector2(x, 0f)));
            }
            else
            {
                GameUi.SecondaryButton(group.GameObject, label, label, size, onClick, UIAnchors.Center, new Vector2(x, 0f));
            }

            x += width + 12f;
        }

        return group.GameObject;
    }

    // A row's or column's primary button is where its panel's focus opens.
    private static void OpenOn(UIButton primary) => primary.GameObject.GetComponentInParent<UIFocusScope>()?.AddMain(primary);
}
