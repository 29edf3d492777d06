/*
 * Assembles the character screen in code and wires it to one CharacterSelectManager, which
 * supplies the button callbacks and receives references to the parts. Build makes the root and
 * manager first, then the heading, back button and balance, then calls BuildFigure and BuildCard.
 * The focus scope comes after BuildCard because it reads the two buttons stored there. Fighter
 * picture, name and price are left empty here.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;

namespace Ragfight.Game.Screens;

/// <summary>
/// Builds the character screen: the browsed fighter between two arrows, a card with its name,
/// ratings and the choose or buy button, the back button and the coin balance (whose coin hides
/// the <see cref="CharacterSelectManager.AddCoin"/> tap).
/// </summary>
public static class CharacterScene
{
    private static readonly Color FightColor = new(64, 168, 84);
    internal static readonly Color DefenceColor = new(86, 140, 230);

    /// <summary>Fills <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        var root = ScreenKit.Root(scene, "CharacterSelect", out var area);
        // Made before any control, since the callbacks below are bound to this instance.
        var manager = root.AddComponent(new CharacterSelectManager());

        ScreenKit.Heading(area, "PICK A FIGHTER");
        ScreenKit.BackButton(area, manager.Back);
        manager.Coins = ScreenKit.CoinBalance(area, UIAnchors.TopRight, new Vector2(-28f, -32f), out var coin);
        // Lets the coin image take taps, which the decorative images on this screen have turned
        // off.
        coin.RaycastTarget = true;
        var secret = coin.GameObject.AddComponent(new UIButton());
        secret.PressedTint = Color.White; // no visible feedback: it is a hidden gift
        secret.Navigable = false; // and no focus ring to give it away
        secret.AddListener(manager.AddCoin);

        BuildFigure(area, manager);
        BuildCard(area, manager);
        // Going back through the focus scope runs the same handler as the back button. Both the
        // fight and the buy button are offered as main, as they share one place on the card.
        root.AddComponent(new UIFocusScope { Back = manager.Back })
            .SetMain(manager.SelectBtn?.GetComponent<UIButton>(), manager.UnlockBtn?.GetComponent<UIButton>());
        // Activated last, when the manager already holds its texts, bars and buttons.
        root.SetActive(true);
    }

    private static void BuildFigure(GameObject area, CharacterSelectManager manager)
    {
        var spot = ScreenKit.Column(area, "Fighter", new Vector2(480f, 520f), 0.29f, 96f, onFloor: true);
        var s = spot.GameObject;
        UIFactory.Image(s, "Shadow", MenuSprites.Shadow, new Vector2(300f, 56f), UIAnchors.Bottom, new Vector2(0f, 96f)).RaycastTarget = false;
        // Starts without a sprite. Keeping the aspect lets pictures of other proportions fit the
        // 260 by 400 box unstretched.
        var fighterImage = UIFactory.Image(s, "Man", null, new Vector2(260f, 400f), UIAnchors.Bottom, new Vector2(0f, 110f));
        fighterImage.PreserveAspect = true;
        fighterImage.RaycastTarget = false;
        manager.FighterImage = fighterImage;
        GameUi.IconButton(s, "Left", UiSprites.ArrowLeft, 84f, manager.LeftCharacter, UIAnchors.Left, new Vector2(0f, 40f));
        GameUi.IconButton(s, "Right", UiSprites.ArrowRight, 84f, manager.RightCharacter, UIAnchors.Right, new Vector2(0f, 40f));
    }

    private static void BuildCard(GameObject area, CharacterSelectManager manager)
    {
        var card = GameUi.Card(area, "Card", new Vector2(400f, 470f), new Vector2(0.75f, 0.5f), new Vector2(0f, -36f));
        // With the pivot in the middle, it is the card's centre, not an edge, that sits at three
        // quarters of the area's width.
        card.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var c = card.GameObject;
        var name = GameUi.Title(c, "Name", string.Empty, 44f, UIAnchors.Top, new Vector2(0f, -20f));
        name.RectTransform.SizeDelta = new Vector2(360f, 60f);
        name.Bold = true;
        manager.FighterName = name;

        // Rows are 72 units apart, and Rating puts each bar 32 below its label: labels at -104,
        // -176 and -248, bars at -136, -208 and -280.
        manager.AttackValue = Rating(c, "Attack", "ATTACK", Theme.Danger, -104f);
        manager.DefendValue = Rating(c, "Defence", "DEFENCE", DefenceColor, -176f);
        manager.ComplexValue = Rating(c, "Overall", "OVERALL", Theme.Accent, -248f);

        var select = GameUi.PrimaryButton(c, "Select", "FIGHT!", new Vector2(320f, 84f), manager.Select, UIAnchors.Bottom, new Vector2(0f, 30f));
        // The null-forgiving marks here and on the label check nothing at run time: a primary
        // button without an image or label would fail with a null reference.
        select.GetComponent<UIImage>()!.Color = FightColor;
        ScreenKit.LabelOf(select)!.FontSize = 36f;
        manager.SelectBtn = select.GameObject;

        var buy = UIFactory.Button(c, "Unlock", null, new Vector2(320f, 84f), manager.UnlockCharacter,
            color: Theme.Primary, anchor: UIAnchors.Bottom, position: new Vector2(0f, 30f));
        UIFactory.Image(buy.GameObject, "Coin", UiSprites.Coin, new Vector2(44f), UIAnchors.Left, new Vector2(20f, 0f)).RaycastTarget = false;
        // Named by the manager's constant rather than a literal, so the name has a single
        // definition.
        var price = UIFactory.Text(buy.GameObject, CharacterSelectManager.PriceLabel, string.Empty, 30f, Theme.Text,
            size: new Vector2(250f, 60f), anchor: UIAnchors.Right, position: new Vector2(-14f, 0f));
        price.Bold = true;
        manager.UnlockBtn = buy.GameObject;
        // The buy button has the same size, anchor and offset as the fight button and would
        // overlap it, so the card starts with only the fight button showing.
        buy.GameObject.SetActive(false);
    }

    /// <summary>A labelled rating bar under the top of <paramref name="card"/>; returns the fill.</summary>
    internal static UIImage Rating(GameObject card, string name, string label, Color color, float y)
    {
        UIFactory.Text(card, name + "Label", label, 22f, Theme.TextDim, UITextAlignment.MiddleLeft,
            new Vector2(320f, 28f), UIAnchors.Top, new Vector2(0f, y));
        return GameUi.Bar(card, name, color, new Vector2(320f, 22f), UIAnchors.Top, new Vector2(0f, y - 32f));
    }
}
