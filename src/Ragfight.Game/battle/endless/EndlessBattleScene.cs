/*
 * Assembles the endless battle in one pass of Build and keeps no state of its own. Stage and HUD
 * come first, then an inactive object with the spawner, the game manager and the input, because
 * the panel buttons built next bind to the game manager's methods. Once the panels exist, their
 * references go into the two managers, the object is switched on, and the controls are wired last.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Battle.Replay;
using Ragfight.Game.Fight;
using Ragfight.Game.UI;

namespace Ragfight.Game.Battle.Endless;

/// <summary>Builds the endless battle scene: camera, arena, HUD with the kill counter, pause, result and revive offer.</summary>
public static class EndlessBattleScene
{
    public static void Build(Scene scene)
    {
        var cameraResize = BattleCamera.Build(scene);
        ArenaStands.Build(scene);
        FightArena.Build(scene);
        var hud = BattleHud.Build(scene, withOpponentInfo: false);
        // CountDown writes to the UIText on its own object and destroys that whole object after
        // the start word, so nothing that must outlast the count may sit on it.
        hud.countDown.AddComponent(new CountDown());

        var killsLabel = UIFactory.Text(hud.Root, "KillsLabel", "KOs", 22f, Theme.TextDim, UITextAlignment.MiddleCenter,
            new Vector2(120f, 30f), UIAnchors.Top, new Vector2(0f, -62f));
        killsLabel.RaycastTarget = false;
        // Starts at "0" because the game manager writes this label only when a kill is counted.
        var killCount = UIFactory.Text(hud.Root, "KillCount", "0", 40f, Theme.Text, UITextAlignment.MiddleCenter,
            new Vector2(160f, 50f), UIAnchors.Top, new Vector2(0f, -92f));
        killCount.Bold = true;

        var managers = scene.CreateObject("GameManager");
        // Kept off while the managers' references are still null. OneEndlessGameManager.Start, for
        // one, writes the coin balance and silently skips it when coins is null.
        managers.SetActive(false);
        var gen = managers.AddComponent(new OneEndlessManGenManager());
        var game = managers.AddComponent(new OneEndlessGameManager());
        var input = managers.AddComponent(new BattleInput());

        var overlays = BattlePanels.OverlayCanvas(scene).GameObject;
        var (pausePanel, pauseCard) = BattlePanels.Screen(overlays, "PausePanel", new Vector2(460f, 440f));
        GameUi.Title(pauseCard, "Title", "Paused", 52f, UIAnchors.Top, new Vector2(0f, -56f));
        BattlePanels.ButtonColumn(pauseCard, "Buttons", new Vector2(0f, -30f),
            ("Resume", game.resume, true),
            ("Restart", () => game.replay(true), false),
            ("Home", game.home, false));

        var (resultPanel, resultCard) = BattlePanels.Screen(overlays, "ResultPanel", new Vector2(700f, 520f));
        GameUi.Title(resultCard, "Title", "Knocked out!", 52f, UIAnchors.Top, new Vector2(0f, -60f));
        var score = UIFactory.Text(resultCard, "Score", string.Empty, 44f, Theme.Accent, UITextAlignment.MiddleCenter,
            new Vector2(600f, 70f), UIAnchors.Top, new Vector2(0f, -140f));
        score.Bold = true;
        var btns = BattlePanels.ButtonRow(resultCard, "Buttons",
            ("Again", () => game.replay(false), true), ("Fighters", game.onSelectCharacter, false), ("Home", game.home, false));
        // On the result buttons' group, so the replay row hides with them while the revive offer shows.
        var replay = BattleReplay.Build(scene, overlays, btns, new Vector2(0f, 115f), resultPanel, hud.Root).player!;

        // Shares the result card with btns: OneEndlessGameManager.fail shows one and hides the
        // other, the offer only while no revive has been used.
        var relive = UIFactory.Group(resultCard, "ReliveOffer", new Vector2(640f, 260f), UIAnchors.Bottom, new Vector2(0f, 30f));
        var ringBack = UIFactory.Image(relive.GameObject, "RingBack", UiSprites.Circle, new Vector2(150f), UIAnchors.Left, new Vector2(40f, 20f), Theme.BarBack);
        ringBack.RaycastTarget = false;
        var ring = UIFactory.Image(ringBack.GameObject, "Ring", UiSprites.Circle, new Vector2(150f), UIAnchors.Center, default, Theme.Good);
        ring.FillMethod = UIFillMethod.Radial360;
        ring.FillAmount = 1f;
        ring.RaycastTarget = false;
        // Covers the middle of the 150-unit disc, leaving a visible band (150 - 110) / 2 = 20
        // units wide that reads as a ring.
        var hole = UIFactory.Image(ringBack.GameObject, "Hole", UiSprites.Circle, new Vector2(110f), UIAnchors.Center, default,
            new Color(Theme.Panel.R, Theme.Panel.G, Theme.Panel.B)); // opaque, so the drained part shows no seam
        hole.RaycastTarget = false;
        var offer = UIFactory.Text(relive.GameObject, "Text", "Watch a short video to get back up and keep your score!", 24f, Theme.Text,
            UITextAlignment.MiddleLeft, new Vector2(400f, 100f), UIAnchors.TopRight, new Vector2(-10f, -20f));
        offer.Wrap = true;
        // Made before the buttons that call it, but attached only after circle, btns and manager
        // are set, so it joins the object with those in place.
        var offerLogic = new VideoTimeLimit();
        GameUi.PrimaryButton(relive.GameObject, "Video", "Revive", new Vector2(200f, 70f), offerLogic.onVideo, UIAnchors.BottomRight, new Vector2(-230f, 20f));
        GameUi.SecondaryButton(relive.GameObject, "Close", "No thanks", new Vector2(200f, 70f), offerLogic.onDismiss, UIAnchors.BottomRight, new Vector2(-10f, 20f));
        offerLogic.circle = ring;
        offerLogic.btns = btns;
        offerLogic.manager = game;
        relive.GameObject.AddComponent(offerLogic);
        relive.GameObject.SetActive(false);
        btns.SetActive(false);

        gen.HPSliderPlayer = hud.HPSliderPlayer;
        gen.HPSliderAI = hud.HPSliderAIHide;
        gen.HPSliderAIObj = hud.HPSliderAIObj;
        gen.headPlayer = hud.headPlayer;
        gen.comboTip = hud.comboTip;
        gen.namePlayer = hud.namePlayer;
        gen.contoller = hud.contoller;
        gen.contollerDot = hud.contollerDot;
        gen.cameraResize = cameraResize;

        // The game manager reaches the result panel, the revive offer, the buttons and the three
        // texts through null checks, so a forgotten assignment here shows up as something that
        // stays unchanged, not as an exception.
        game.resultPanel = resultPanel;
        game.pausePanel = pausePanel;
        game.relive = relive.GameObject;
        game.btns = btns;
        game.killCountTxt = killCount;
        game.coins = hud.coins;
        game.score = score;

        managers.SetActive(true);
        // gen.pad is read once, after the managers are switched on. The last argument is a lambda,
        // so each call checks afresh; it gives false while the result panel is open or a replay
        // plays.
        hud.WireControls(input, gen.pad, gen.dragBegin, gen.drag, gen.dragEnd, game.pause, game.resume, pausePanel,
            () => !resultPanel.ActiveSelf && !replay.IsPlaying);
    }
}
