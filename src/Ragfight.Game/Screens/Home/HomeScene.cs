/*
 * Assembles the home menu and, in a separate layer, the daily reward card; StartController
 * supplies the button handlers and receives the coin label, the fighter's picture and name, and
 * the reward layer. Wiring happens while the root is switched off, and activating it last lets
 * creation steps find these references set. The reward layer is switched off on its own, and its
 * entries follow the order of StartController.Rewards, because DailyReward marks them by position.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;

namespace Ragfight.Game.Screens;

/// <summary>Builds the home screen: title, the chosen fighter, the play and versus buttons, coins, options and the daily reward panel.</summary>
public static class HomeScene
{
    /// <summary>
    /// Entries still to come keep this face, since DailyReward recolours the face only of collected
    /// and current ones.
    /// </summary>
    private static readonly Color EntryFace = new(48, 54, 80);

    /// <summary>Fills <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        var root = ScreenKit.Root(scene, "Home", out var area);
        var controller = root.AddComponent(new StartController());

        var title = GameUi.Title(area, "Title", "RAGFIGHT", 92f, UIAnchors.Top, new Vector2(0f, -28f));
        title.Bold = true;
        title.Color = Theme.Primary;
        UIFactory.Text(area, "Tagline", "limp bodies, hard hits", 26f, Theme.TextDim, size: new Vector2(600f, 36f),
            anchor: UIAnchors.Top, position: new Vector2(0f, -150f));

        controller.Coins = ScreenKit.CoinBalance(area, UIAnchors.TopLeft, new Vector2(28f, -32f), out _);
        GameUi.IconButton(area, "Options", MenuSprites.Gear, 72f, controller.Options, UIAnchors.TopRight, new Vector2(-28f, -24f))
            .GetComponent<UIImage>()!.Color = Theme.Text;
        GameUi.SecondaryButton(area, "Quit", "QUIT", new Vector2(120f, 52f), controller.Quit, UIAnchors.TopRight, new Vector2(-28f, -112f));

        BuildFighter(area, controller);
        root.AddComponent(new UIFocusScope()).SetMain(BuildButtons(area, controller));
        // Parented to the root rather than the area, so the dimmer is not confined to the area's
        // fitted layout.
        controller.Reward = BuildReward(root, controller);
        root.SetActive(true);
    }

    private static void BuildFighter(GameObject area, StartController controller)
    {
        controller.FighterImage = ScreenKit.FighterSpot(area, 480f, new Vector2(240f, 380f), out var name);
        controller.FighterName = name;
    }

    /// <summary>The play buttons; returns the main one.</summary>
    private static UIButton BuildButtons(GameObject area, StartController controller)
    {
        var column = ScreenKit.Column(area, "Menu", new Vector2(380f, 330f), 0.72f, -40f, onFloor: false);
        var c = column.GameObject;
        // Each top offset is the previous one plus that button's height and a gap: 96 + 22 = 118,
        // 118 + 84 + 22 = 224, 224 + 76 + 20 = 320.
        var play = GameUi.PrimaryButton(c, "Play", "PLAY", new Vector2(380f, 96f), controller.OnePlayer, UIAnchors.Top, Vector2.Zero);
        // LabelOf returns null without a child named "Label", so this relies on the factory giving
        // the button one.
        ScreenKit.LabelOf(play)!.FontSize = 40f;
        GameUi.PrimaryButton(c, "Endless", "ENDLESS", new Vector2(380f, 84f), controller.OneEndless, UIAnchors.Top, new Vector2(0f, -118f))
            .GetComponent<UIImage>()!.Color = Theme.PrimaryDark;
        GameUi.SecondaryButton(c, "Characters", "FIGHTERS", new Vector2(380f, 76f), controller.OnCharacter, UIAnchors.Top, new Vector2(0f, -224f));
        GameUi.SecondaryButton(c, "Versus", "VERSUS", new Vector2(380f, 76f), controller.Versus, UIAnchors.Top, new Vector2(0f, -320f));
        return play;
    }

    private static GameObject BuildReward(GameObject root, StartController controller)
    {
        var layer = UIFactory.Group(root, "DailyRewardLayer");
        GameUi.Dimmer(layer.GameObject, "Dim");
        var fit = UIFactory.Group(layer.GameObject, "Fit");
        // The layer lies outside the area, so the card needs its own ScreenFit with the same
        // minimum width.
        fit.GameObject.AddComponent(new ScreenFit { MinWidth = ScreenKit.MinWidth });

        var card = GameUi.Card(fit.GameObject, "Panel", new Vector2(880f, 460f));
        var c = card.GameObject;
        var heading = GameUi.Title(c, "Title", "DAILY REWARD", 46f, UIAnchors.Top, new Vector2(0f, -22f));
        heading.Bold = true;
        heading.Color = Theme.Accent;
        UIFactory.Text(c, "Hint", "A gift for each day you come to fight, five in all.", 24f, Theme.TextDim,
            size: new Vector2(800f, 32f), anchor: UIAnchors.Top, position: new Vector2(0f, -88f));

        var panel = layer.GameObject.AddComponent(new DailyReward());
        // List position is the day: with a count of 2, SetDailyCount marks entries 0 and 1
        // collected, highlights entry 2 and tints the rest.
        for (int i = 0; i < StartController.Rewards.Count; i++)
        {
            panel.Daily.Add(BuildEntry(c, i));
        }

        var collect = GameUi.PrimaryButton(c, "Collect", "COLLECT", new Vector2(300f, 80f), controller.CollectReward, UIAnchors.Bottom, new Vector2(0f, 28f));
        layer.GameObject.AddComponent(new UIFocusScope()).SetMain(collect);
        layer.GameObject.SetActive(false);
        return layer.GameObject;
    }

    private static GameObject BuildEntry(GameObject card, int index)
    {
        // Index 2 sits at the card's centre, so five entries run from -328 to 328; a step of 164
        // leaves 16 between faces 148 wide. Another number of rewards would need a different
        // middle index.
        float x = (index - 2) * 164f;
        var face = UIFactory.Image(card, "Day" + (index + 1).ToString(CultureInfo.InvariantCulture), null, new Vector2(148f, 196f),
            UIAnchors.Center, new Vector2(x, 4f), EntryFace);
        face.RaycastTarget = false;
        var e = face.GameObject;
        // The caption, icon and amount take their names from DailyReward's constants because it
        // finds them by name and silently skips tinting any it cannot find.
        UIFactory.Text(e, DailyReward.Day, "DAY " + (index + 1).ToString(CultureInfo.InvariantCulture), 26f, Theme.Text,
            size: new Vector2(140f, 36f), anchor: UIAnchors.Top, position: new Vector2(0f, -10f)).Bold = true;
        UIFactory.Image(e, DailyReward.Icon, UiSprites.Coin, new Vector2(76f), UIAnchors.Center, new Vector2(0f, 2f)).RaycastTarget = false;
        var amount = UIFactory.Text(e, DailyReward.Amount, StartController.Rewards[index].ToString(CultureInfo.InvariantCulture), 32f,
            Theme.Accent, size: new Vector2(140f, 40f), anchor: UIAnchors.Bottom, position: new Vector2(0f, 10f));
        amount.Bold = true;
        return e;
    }
}
