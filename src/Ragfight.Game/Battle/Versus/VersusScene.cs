/*
 * Assembles the object tree of a two-player match on one machine and wires it to one
 * VersusController. The shared battle stage comes first and is restyled by VersusHud; the join,
 * pick, replay, pause and result overlays are then stacked on one canvas. Buttons call straight
 * into the controller, which therefore has to exist before any panel is built. Once all widgets
 * exist they are handed over together as a VersusScreens, and only then is the controller's object
 * activated.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Engine.UI;
using Ragfight.Game.Battle.Replay;
using Ragfight.Game.Fight;
using Ragfight.Game.Screens;
using Ragfight.Game.UI;

namespace Ragfight.Game.Battle.Versus;

/// <summary>
/// Builds the versus scene: the battle camera, arena and HUD of the other battles, dressed for
/// two players, with the join, pick, pause and result screens above them.
/// </summary>
public static class VersusScene
{
    /// <summary>
    /// Leaves the join panel as the opening screen: it is not hidden here, while the pick panel is
    /// switched off as soon as it is filled.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The opponent block is requested because VersusHud turns it into player 2's side, badge
        // and round marks included.
        var (cameraResize, battleHud) = BattleStage.Build(scene, withOpponentInfo: true);
        var hud = new VersusHud(battleHud);
        hud.Battle.FrameWith(cameraResize);

        var managers = scene.CreateObject("VersusManager");
        // Kept inactive until the last line, so the controller is not active while Screens and its
        // other properties are still unset.
        managers.SetActive(false);
        var controller = managers.AddComponent(new VersusController());

        var overlays = BattlePanels.OverlayCanvas(scene).GameObject;
        var (joinPanel, joinArea) = FullScreen(overlays, "JoinPanel", "VERSUS", controller.Home);
        UIFactory.Text(joinArea, "Hint", "Press a key or button on the device you will play with", 26f, Theme.TextDim,
            size: new Vector2(900f, 36f), anchor: UIAnchors.Top, position: new Vector2(0f, -100f));
        var joinCards = new[]
        {
            new JoinCard(joinArea, 0, new Vector2(-235f, -30f)),
            new JoinCard(joinArea, 1, new Vector2(235f, -30f)),
        };

        var (pickPanel, pickArea) = FullScreen(overlays, "PickPanel", "PICK YOUR FIGHTERS", controller.Home);
        // Each panel's callbacks carry a fixed player index that must match its second argument; a
        // mismatch would let one player's buttons change the other's pick. Browse takes -1 for one
        // direction and 1 for the other.
        var pickPanels = new[]
        {
            new PickPanel(pickArea, 0, new Vector2(-240f, -40f), () => controller.Browse(0, -1), () => controller.Browse(0, 1), () => controller.ToggleReady(0)),
            new PickPanel(pickArea, 1, new Vector2(240f, -40f), () => controller.Browse(1, -1), () => controller.Browse(1, 1), () => controller.ToggleReady(1)),
        };
        pickPanel.SetActive(false);

        // Built before the replay, which takes the banner's root as an argument.
        var banner = new RoundBanner(overlays);
        var replay = BattleReplay.Build(scene, overlays, banner.Root, new Vector2(0f, -140f), banner.Root, hud.Battle.Root);

        var (pausePanel, pauseCard) = BattlePanels.Screen(overlays, "PausePanel", new Vector2(520f, 480f));
        GameUi.Title(pauseCard, "Title", "PAUSED", 52f, UIAnchors.Top, new Vector2(0f, -50f));
        // Starts empty; VersusPause writes who paused, or whose controller to reconnect, each time
        // the match pauses.
        var pauseMessage = UIFactory.Text(pauseCard, "Message", string.Empty, 28f, Theme.Accent, UITextAlignment.MiddleCenter,
            new Vector2(480f, 40f), UIAnchors.Top, new Vector2(0f, -112f));
        // The labels also act as object names: the RESUME button is looked up by that text below,
        // so changing it here alone makes the lookup return null and the build throw.
        var pauseButtons = BattlePanels.ButtonColumn(pauseCard, "Buttons", new Vector2(0f, -50f),
            ("RESUME", controller.Resume, true),
            ("CHANGE FIGHTERS", controller.ChangeFighters, false),
            ("HOME", controller.Home, false));

        var (resultPanel, resultCard) = BattlePanels.Screen(overlays, "ResultPanel", new Vector2(700f, 560f));
        var resultBanner = UIFactory.Image(resultCard, "Banner", UiSprites.BannerWin, new Vector2(560f, 140f), UIAnchors.Top, new Vector2(0f, 50f));
        resultBanner.RaycastTarget = false;
        var resultTitle = UIFactory.Text(resultBanner.GameObject, "Words", string.Empty, 50f, Theme.Text);
        resultTitle.RectTransform.Stretch();
        resultTitle.Bold = true;
        var resultScore = UIFactory.Text(resultCard, "Score", string.Empty, 56f, Theme.Text, UITextAlignment.MiddleCenter,
            new Vector2(400f, 70f), UIAnchors.Top, new Vector2(0f, -120f));
        resultScore.Bold = true;
        BattlePanels.ButtonColumn(resultCard, "Buttons", new Vector2(0f, -60f),
            ("REMATCH", controller.Rematch, true),
            ("CHANGE FIGHTERS", controller.ChangeFighters, false),
            ("HOME", controller.Home, false));

        // -1 stands for no player, for which VersusPause shows no name in its message.
        hud.Battle.PauseButton.AddListener(() => controller.Pause(-1));

        // The members are required and init-only, so a screen added to VersusScreens must also be
        // set here or the code will not compile.
        controller.Screens = new VersusScreens
        {
            Hud = hud,
            JoinPanel = joinPanel,
            JoinCards = joinCards,
            PickPanel = pickPanel,
            PickPanels = pickPanels,
            Banner = banner,
            Replay = replay,
            PausePanel = pausePanel,
            PauseMessage = pauseMessage,
            ResumeButton = pauseButtons.FindChild("RESUME")!.GetComponent<UIButton>()!,
            ResultPanel = resultPanel,
            ResultTitle = resultTitle,
            ResultScore = resultScore,
        };
        controller.CameraResize = cameraResize;
        controller.SameFighterMaterial = scene.Runtime.Resources.Load<Material>(Constants.Material.MaterialColorChange1);
        managers.SetActive(true);
    }

    /// <summary>A dimmed screen over the arena with a heading and a back button; returns it and its layout area.</summary>
    private static (GameObject Panel, GameObject Area) FullScreen(GameObject overlays, string name, string heading, Action back)
    {
        // Content goes into the area, a child of the panel, so toggling the panel shows or hides
        // heading, back button and content together.
        var panel = GameUi.Dimmer(overlays, name).GameObject;
        var area = UIFactory.Group(panel, "Area");
        area.GameObject.AddComponent(new ScreenFit { MinWidth = ScreenKit.MinWidth });
        var title = ScreenKit.Heading(area.GameObject, heading);
        title.Bold = true;
        ScreenKit.BackButton(area.GameObject, back);
        return (panel, area.GameObject);
    }
}
