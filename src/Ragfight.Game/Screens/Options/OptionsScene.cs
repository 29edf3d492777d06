/*
 * Assembles the options screen and wires it to an OptionsController. Build creates the controller
 * first, so the back button can call it, then fills the card through Switch and Slider, which both
 * start from Row, and stores each control in the controller. The controller's Start later gives
 * them their saved values and listeners. The key-rebinding panel goes on the same root and opens
 * from its own button.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;

namespace Ragfight.Game.Screens;

/// <summary>Builds the options screen: a card of switches and sliders under the heading, and the back button.</summary>
public static class OptionsScene
{
    private const float RowHeight = 64f;
    private const float CardTop = 154f;
    private const float CardWidth = 720f;
    private static readonly Vector2 SwitchSize = new(112f, 56f);
    private static readonly Color Rule = new(58, 64, 94);

    /// <summary>Fills <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        var root = ScreenKit.Root(scene, "Options", out var area);
        var controller = root.AddComponent(new OptionsController());

        ScreenKit.Heading(area, "OPTIONS");
        ScreenKit.BackButton(area, controller.Back);

        // The card hangs from a fixed line under the heading and ends above the version line.
        var card = GameUi.Card(area, "Card", new Vector2(CardWidth, RowHeight * 7f + 60f), UIAnchors.Top, new Vector2(0f, -CardTop)).GameObject;
        // The index is the row's place from the top. The card's height counts seven rows plus 30
        // above and below, 508 in all, so an added row needs that 7 raised too.
        controller.Music = Switch(card, 0, "Music", MenuSprites.Note);
        controller.Sound = Switch(card, 1, "Sound", MenuSprites.Speaker);
        // At 30 + 64 * 2 = 158 down, the line falls on the border between the Sound row and the
        // first slider.
        UIFactory.Image(card, "Rule", null, new Vector2(CardWidth - 80f, 2f), UIAnchors.Top, new Vector2(0f, -(30f + RowHeight * 2f)), Rule)
            .RaycastTarget = false;
        controller.MusicVolume = Slider(card, 2, "Music volume", out var musicVolumeLabel);
        controller.MusicVolumeLabel = musicVolumeLabel;
        controller.EffectsVolume = Slider(card, 3, "Effects volume", out var effectsVolumeLabel);
        controller.EffectsVolumeLabel = effectsVolumeLabel;
        controller.Fullscreen = Switch(card, 4, "Fullscreen", null);
        controller.PauseOnFocusLoss = Switch(card, 5, "Pause when the window loses focus", null);
        controller.ReducedEffects = Switch(card, 6, "Reduced screen effects", null);
        root.AddComponent(new UIFocusScope { Back = controller.Back }).SetMain(controller.Music);
        var controls = ControlsPanel.Build(root);
        GameUi.SecondaryButton(area, "Controls", "CONTROLS", new Vector2(220f, 64f), controls.Open, UIAnchors.TopRight, new Vector2(-28f, -28f));
        UIFactory.Text(area, "Version", "Version " + scene.Runtime.Platform.App.Version, 20f, Theme.TextDim,
            UITextAlignment.MiddleRight, new Vector2(300f, 30f), UIAnchors.BottomRight, new Vector2(-24f, 20f));
        // Activated last, with the controls in place: the controller's Start skips a property that
        // is null, which would leave that row without its saved value and listener.
        root.SetActive(true);
    }

    private static GameObject Row(GameObject card, int index, string label, Sprite? icon)
    {
        // Negative y runs down from the card's top: index 0 gives -30, index 3 gives -222.
        float y = -(30f + RowHeight * index);
        var row = UIFactory.Group(card, label, new Vector2(CardWidth - 80f, RowHeight), UIAnchors.Top, new Vector2(0f, y)).GameObject;
        float textX = 0f;
        if (icon != null)
        {
            UIFactory.Image(row, "Icon", icon, new Vector2(44f), UIAnchors.Left, Vector2.Zero, Theme.TextDim).RaycastTarget = false;
            // The label starts 16 past the 44 wide icon; without an icon it starts at the row's
            // left edge.
            textX = 60f;
        }

        UIFactory.Text(row, "Label", label, 28f, Theme.Text, UITextAlignment.MiddleLeft, new Vector2(400f, RowHeight),
            UIAnchors.Left, new Vector2(textX, 0f));
        return row;
    }

    private static Toggle Switch(GameObject card, int index, string label, Sprite? icon)
    {
        var row = Row(card, index, label, icon);
        var picture = UIFactory.Image(row, "Switch", MenuSprites.SwitchOn, SwitchSize, UIAnchors.Right, Vector2.Zero);
        // Toggle looks for the UIImage on its own object in Awake, so it goes on the picture and
        // not on the row.
        return picture.GameObject.AddComponent(new Toggle { On = MenuSprites.SwitchOn, Off = MenuSprites.SwitchOff });
    }

    private static UiSlider Slider(GameObject card, int index, string label, out UIText? percent)
    {
        var row = Row(card, index, label, null);
        // The text holds only until the controller's Start writes the stored volume.
        percent = UIFactory.Text(row, "Percent", "100 %", 26f, Theme.Accent, UITextAlignment.MiddleRight, new Vector2(90f, RowHeight),
            UIAnchors.Right, Vector2.Zero);
        // Ending 116 in from the right leaves 26 between the slider and the 90 wide percent box.
        return MenuUi.Slider(row, "Slider", new Vector2(250f, 20f), UIAnchors.Right, new Vector2(-116f, 0f));
    }
}
