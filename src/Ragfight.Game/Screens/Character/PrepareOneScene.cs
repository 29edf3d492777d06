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

        var spot = ScreenKit.Column(area, "Fighter", new Vector2(320f, 520f), 0.29f, 96f, onFloor: true);
        UIFactory.Image(spot.GameObject, "Shadow", MenuSprites.Shadow, new Vector2(300f, 56f), UIAnchors.Bottom, new Vector2(0f, 96f)).RaycastTarget = false;
        var fighterImage = UIFactory.Image(spot.GameObject, "Man", null, new Vector2(260f, 400f), UIAnchors.Bottom, new Vector2(0f, 110f));
        fighterImage.PreserveAspect = true;
        fighterImage.RaycastTarget = false;
        controller.FighterImage = fighterImage;
        var name = UIFactory.Text(spot.GameObject, "Name", string.Empty, 34f, Theme.Text, size: new Vector2(320f, 44f),
            anchor: UIAnchors.Bottom, position: new Vector2(0f, 30f));
        name.Bold = true;
        controller.Name = name;

        var column = ScreenKit.Column(area, "Menu", new Vector2(380f, 330f), 0.72f, -40f, onFloor: false).GameObject;
        var fight = GameUi.PrimaryButton(column, "Continue", "FIGHT!", new Vector2(380f, 96f), controller.ContinueGame, UIAnchors.Top, Vector2.Zero);
        root.AddComponent(new UIFocusScope { Back = controller.Back }).SetMain(fight);
        GameUi.SecondaryButton(column, "Levels", "LEVELS", new Vector2(380f, 80f), controller.SelectLevel, UIAnchors.Top, new Vector2(0f, -118f));
        GameUi.SecondaryButton(column, "Change", "CHANGE FIGHTER", new Vector2(380f, 80f), controller.ChangeCharacter, UIAnchors.Top, new Vector2(0f, -220f));
        root.SetActive(true);
    }
}
