/*
 * Lays out the preparation menu on a root that stays switched off until the end, so that
 * PrepareOneController's Awake, which fills in the fighter's picture and name, runs only after
 * both have been assigned.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;

namespace Ragfight.Game.Screens;

/// <summary>Builds the preparation screen: the chosen fighter with buttons to change it, pick a level or fight.</summary>
public static class PrepareOneScene
{
    /// <summary>Fills <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        var root = ScreenKit.Root(scene, "PrepareOne", out var area);
        var controller = root.AddComponent(new PrepareOneController());

        ScreenKit.Heading(area, "GET READY");
        ScreenKit.BackButton(area, controller.Back);

        controller.FighterImage = ScreenKit.FighterSpot(area, 520f, new Vector2(260f, 400f), out var name);
        controller.FighterName = name;

        var column = ScreenKit.Column(area, "Menu", new Vector2(380f, 330f), 0.72f, -40f, onFloor: false).GameObject;
        // Top offsets stack the buttons 22 units apart: 96 + 22 = 118, then 118 + 80 + 22 = 220,
        // so changing a height means shifting those below.
        var fight = GameUi.PrimaryButton(column, "Continue", "FIGHT!", new Vector2(380f, 96f), controller.ContinueGame, UIAnchors.Top, Vector2.Zero);
        // Gives the back input the same handler as the arrow button.
        root.AddComponent(new UIFocusScope { Back = controller.Back }).SetMain(fight);
        GameUi.SecondaryButton(column, "Levels", "LEVELS", new Vector2(380f, 80f), controller.SelectLevel, UIAnchors.Top, new Vector2(0f, -118f));
        GameUi.SecondaryButton(column, "Change", "CHANGE FIGHTER", new Vector2(380f, 80f), controller.ChangeCharacter, UIAnchors.Top, new Vector2(0f, -220f));
        root.SetActive(true);
    }
}
