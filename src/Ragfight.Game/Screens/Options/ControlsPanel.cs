/*
 * Lays out the key-rebinding panel as one hidden layer and hands its parts to a
 * ControlsController. Each key button is registered with the controller, which loads the stored
 * bindings, writes the key names and answers the clicks once the layer is enabled. Rows are
 * measured from the card's top, the message and the two buttons from its bottom.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Progress;
using Ragfight.Game.UI;

namespace Ragfight.Game.Screens;

/// <summary>Builds the options' controls panel: a row per control with its keys, a message line, and the defaults and done buttons.</summary>
public static class ControlsPanel
{
    private const float RowHeight = 66f;
    private static readonly Vector2 CardSize = new(760f, 600f);
    private static readonly Vector2 KeySize = new(180f, 54f);

    /// <summary>
    /// The order here is the order from top to bottom. Five rows of 66 starting at 100 end 430 down
    /// the 600 high card, and the message below does not move to make room for more.
    /// </summary>
    private static readonly (ControlAction Action, string Label)[] Rows =
    {
        (ControlAction.Up, "Steer up"),
        (ControlAction.Down, "Steer down"),
        (ControlAction.Left, "Steer left"),
        (ControlAction.Right, "Steer right"),
        (ControlAction.Pause, "Pause"),
    };

    /// <summary>Adds the hidden panel over <paramref name="root"/>; returns its controller.</summary>
    public static ControlsController Build(GameObject root)
    {
        var layer = UIFactory.Group(root, "ControlsPanel");
        GameUi.Dimmer(layer.GameObject, "Dim");
        var fit = UIFactory.Group(layer.GameObject, "Fit");
        fit.GameObject.AddComponent(new ScreenFit { MinWidth = ScreenKit.MinWidth });
        var c = GameUi.Card(fit.GameObject, "Card", CardSize).GameObject;
        var title = GameUi.Title(c, "Title", "CONTROLS", 44f, UIAnchors.Top, new Vector2(0f, -20f));
        title.Bold = true;
        title.RectTransform.SizeDelta = new Vector2(CardSize.X - 40f, 60f);

        var controller = new ControlsController();
        UIButton? first = null;
        for (int i = 0; i < Rows.Length; i++)
        {
            var (action, label) = Rows[i];
            float y = -(100f + RowHeight * i);
            // The label box is 66 high and the key 54, so the label is raised by 33 - 27 = 6 to
            // share the key's centre line.
            UIFactory.Text(c, label, label, 28f, Theme.Text, UITextAlignment.MiddleLeft, new Vector2(300f, RowHeight),
                UIAnchors.TopLeft, new Vector2(40f, y + RowHeight / 2f - 27f));
            for (int slot = 0; slot < ControlBindings.SlotCount(action); slot++)
            {
                // Slot 1 sits 40 in from the right edge and slot 0 a key and a gap further left,
                // at -236. The "?" stands until the controller writes the bound key's name.
                var key = UIFactory.Button(c, $"{action}{slot}", "?", KeySize, color: Theme.Secondary, anchor: UIAnchors.TopRight,
                    position: new Vector2(-40f - (1 - slot) * (KeySize.X + 16f), y), fontSize: 26f);
                controller.AddKey(action, slot, key);
                first ??= key;
            }
        }

        var message = UIFactory.Text(c, "Message", string.Empty, 24f, Theme.TextDim, size: new Vector2(CardSize.X - 60f, 40f),
            anchor: UIAnchors.Bottom, position: new Vector2(0f, 112f));
        message.Wrap = true;
        controller.Message = message;

        GameUi.SecondaryButton(c, "Defaults", "DEFAULTS", new Vector2(240f, 64f), controller.ResetDefaults, UIAnchors.Bottom, new Vector2(-140f, 28f));
        // While a key is awaited, Back only cancels the wait; it takes a second use to close the
        // panel.
        GameUi.PrimaryButton(c, "Done", "DONE", new Vector2(240f, 64f), controller.Back, UIAnchors.Bottom, new Vector2(140f, 28f));
        layer.GameObject.AddComponent(controller);
        layer.GameObject.AddComponent(new UIFocusScope { Back = controller.Back }).SetMain(first);
        layer.GameObject.SetActive(false);
        return controller;
    }
}
