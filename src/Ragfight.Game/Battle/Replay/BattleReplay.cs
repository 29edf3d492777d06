using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;

namespace Ragfight.Game.Battle.Replay;

/// <summary>
/// Gives a battle scene its instant replay: the recorder, the replay stage with its camera and
/// overlay, the GIF export and the buttons on a result panel.
/// </summary>
public static class BattleReplay
{
    private static readonly Vector2 ButtonSize = new(230f, 52f);

    /// <summary>
    /// Adds the replay to <paramref name="scene"/>. The buttons go on <paramref name="buttonsParent"/>
    /// at <paramref name="position"/> from its centre; the overlay goes on <paramref name="overlays"/>;
    /// <paramref name="hidden"/> (the panel the buttons sit on, the HUD) step aside while a replay plays.
    /// </summary>
    public static ReplayButtons Build(Scene scene, GameObject overlays, GameObject buttonsParent, Vector2 position, params GameObject[] hidden)
    {
        var host = scene.CreateObject("Replay");
        host.SetActive(false);
        var recorder = host.AddComponent(new ReplayRecorder());
        var export = host.AddComponent(new ReplayGifExport());
        var player = host.AddComponent(new ReplayPlayer { Hidden = hidden.ToList() });

        var stage = scene.CreateObject("ReplayStage");
        var cameraObject = scene.CreateObject("ReplayCamera", stage);
        player.Stage = stage;
        player.StageCamera = cameraObject.AddComponent(new Camera { Depth = -100, Enabled = false });
        stage.SetActive(false);
        (player.Overlay, player.SpeedLabel) = Overlay(overlays, player);

        // Buttons along the top of the row, the saving bar and the notice line under them.
        var row = UIFactory.Group(buttonsParent, "ReplayButtons", new Vector2(640f, 116f), UIAnchors.Center, position).GameObject;
        row.SetActive(false);
        var buttons = row.AddComponent(new ReplayButtons { Recorder = recorder, Player = player, Export = export });
        buttons.ReplayButton = GameUi.SecondaryButton(row, "InstantReplay", "Instant replay", ButtonSize, buttons.OnReplay,
            UIAnchors.Top, new Vector2(-(ButtonSize.X / 2f + 8f), 0f));
        buttons.GifButton = GameUi.SecondaryButton(row, "SaveGif", "Save GIF", ButtonSize, buttons.OnSaveGif,
            UIAnchors.Top, new Vector2(ButtonSize.X / 2f + 8f, 0f));
        buttons.ProgressFill = GameUi.Bar(row, "Progress", Theme.Accent, new Vector2(470f, 12f), UIAnchors.Bottom, new Vector2(0f, 48f));
        buttons.ProgressFill.FillAmount = 0f;
        buttons.ProgressBar = buttons.ProgressFill.GameObject.Parent;
        buttons.Status = UIFactory.Text(row, "Status", string.Empty, 18f, Theme.TextDim, UITextAlignment.MiddleCenter,
            new Vector2(640f, 44f), UIAnchors.Bottom, new Vector2(0f, 0f));
        buttons.Status.Wrap = true; // a long path takes two lines
        buttons.Status.RaycastTarget = false;
        host.SetActive(true);
        row.SetActive(true);
        return buttons;
    }

    private static (GameObject Overlay, UIText Speed) Overlay(GameObject overlays, ReplayPlayer player)
    {
        var root = UIFactory.Group(overlays, "ReplayOverlay").GameObject;
        // The whole screen is one invisible button: a click (or Enter on it) ends the replay.
        var catcher = UIFactory.Button(root, "Back", null, Vector2.One, player.Stop, color: Color.Transparent);
        catcher.GameObject.GetComponent<UIRect>()!.Stretch();
        // Centred lines, so a narrow window shows them as well as a wide one.
        var title = UIFactory.Text(root, "Title", "Instant replay", 34f, Theme.Accent, UITextAlignment.MiddleCenter,
            new Vector2(420f, 50f), UIAnchors.Top, new Vector2(0f, -24f));
        title.Bold = true;
        title.RaycastTarget = false;
        var speed = UIFactory.Text(root, "Speed", "1×", 30f, Theme.Text, UITextAlignment.MiddleCenter,
            new Vector2(420f, 44f), UIAnchors.Top, new Vector2(0f, -76f));
        speed.Bold = true;
        speed.RaycastTarget = false;
        var hint = UIFactory.Text(root, "Hint", "Space: pause    Esc or click: back", 24f, Theme.TextDim, UITextAlignment.MiddleCenter,
            new Vector2(700f, 40f), UIAnchors.Bottom, new Vector2(0f, 36f));
        hint.RaycastTarget = false;
        root.SetActive(false);
        return (root, speed);
    }
}
