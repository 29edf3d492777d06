using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Battle.Replay;
using Ragfight.Game.Fight;
using Ragfight.Game.Screens;
using Ragfight.Game.UI;

namespace Ragfight.Game.Battle.Level;

/// <summary>Builds the level battle scene: camera, arena, HUD, overlay screens and the two managers.</summary>
public static class LevelBattleScene
{
    public static void Build(Scene scene)
    {
        if (OneLevelMode.FileProblem is { } problem)
        {
            LevelFileNotice.Build(scene, "LEVEL BATTLE", problem);
            return;
        }

        var cameraResize = BattleCamera.Build(scene);
        ArenaStands.Build(scene);
        FightArena.Build(scene);
        var hud = BattleHud.Build(scene, withOpponentInfo: true);

        var clock = UIFactory.Text(hud.Root, "MissionClock", "0", 30f, Theme.Text, UITextAlignment.MiddleCenter,
            new Vector2(160f, 40f), UIAnchors.Top, new Vector2(0f, -70f));
        var timeCount = clock.GameObject.AddComponent(new TimeCount());

        // The managers are wired while switched off and come alive together, so every reference is set
        // before their creation steps run.
        var managers = scene.CreateObject("GameManager");
        managers.SetActive(false);
        var gen = managers.AddComponent(new GaintManGenManager());
        var game = managers.AddComponent(new GaintGameManager());
        var input = managers.AddComponent(new BattleInput());

        var overlays = BattlePanels.OverlayCanvas(scene).GameObject;
        var (pausePanel, pauseCard) = BattlePanels.Screen(overlays, "PausePanel", new Vector2(460f, 520f));
        GameUi.Title(pauseCard, "Title", "Paused", 52f, UIAnchors.Top, new Vector2(0f, -56f));
        BattlePanels.ButtonColumn(pauseCard, "Buttons", new Vector2(0f, -40f),
            ("Resume", game.resume, true),
            ("Replay", () => game.replay(true), false),
            ("Levels", () => game.selectLevel(true), false),
            ("Home", game.home, false));

        var (resultPanel, resultCard) = BattlePanels.Screen(overlays, "ResultPanel", new Vector2(760f, 500f));
        var banner = UIFactory.Image(resultCard, "Title", UiSprites.BannerWin, new Vector2(512f, 128f), UIAnchors.Top, new Vector2(0f, 40f));
        banner.RaycastTarget = false;
        var bannerText = UIFactory.Text(banner.GameObject, "Words", string.Empty, 50f, Theme.Text);
        bannerText.RectTransform.Stretch();
        bannerText.Bold = true;
        var stars = new UIImage[3];
        var labels = new UIText[3];
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 220f;
            stars[i] = UIFactory.Image(resultCard, "Star" + (i + 1), UiSprites.Star, new Vector2(110f), UIAnchors.Center, new Vector2(x, 100f));
            stars[i].RaycastTarget = false;
            labels[i] = UIFactory.Text(resultCard, "StarText" + (i + 1), i == 0 ? "Win the fight" : string.Empty, 22f, Theme.Text,
                UITextAlignment.MiddleCenter, new Vector2(210f, 60f), UIAnchors.Center, new Vector2(x, 20f));
            labels[i].Wrap = true;
        }

        var successBtns = BattlePanels.ButtonRow(resultCard, "SuccessButtons",
            ("Next", game.nextLevel, true), ("Replay", () => game.replay(false), false), ("Levels", () => game.selectLevel(false), false), ("Home", game.home, false));
        var failBtns = BattlePanels.ButtonRow(resultCard, "FailButtons",
            ("Replay", () => game.replay(false), true), ("Levels", () => game.selectLevel(false), false), ("Fighters", game.onSelectCharacter, false), ("Home", game.home, false));
        successBtns.SetActive(false);
        failBtns.SetActive(false);
        var replay = BattleReplay.Build(scene, overlays, resultCard, new Vector2(0f, -73f), resultPanel, hud.Root).player!;

        var guide = BattlePanels.Guide(overlays, game.onUserGuideFinish);
        hud.countDown.AddComponent(new CountDown());

        gen.HPSliderPlayer = hud.HPSliderPlayer;
        gen.HPSliderAI = hud.HPSliderAI;
        gen.HPSliderAIHide = hud.HPSliderAIHide;
        gen.HPSliderAIObj = hud.HPSliderAIObj;
        gen.headPlayer = hud.headPlayer;
        gen.headAI = hud.headAI;
        gen.namePlayer = hud.namePlayer;
        gen.nameAI = hud.nameAI;
        gen.comboTip = hud.comboTip;
        gen.rightManInfo = hud.rightManInfo;
        gen.contoller = hud.contoller;
        gen.contollerDot = hud.contollerDot;
        gen.cameraResize = cameraResize;

        game.resultPanel = resultPanel;
        game.successBtns = successBtns;
        game.failBtns = failBtns;
        game.pausePanel = pausePanel;
        game.userGuide = guide;
        game.countDown = hud.countDown;
        game.resultImg = banner;
        game.resultTitleWin = UiSprites.BannerWin;
        game.resultTitleFail = UiSprites.BannerFail;
        game.resultTitleText = bannerText;
        game.coins = hud.coins;
        game.star1 = stars[0];
        game.star2 = stars[1];
        game.star3 = stars[2];
        game.starTxt1 = labels[0];
        game.starTxt2 = labels[1];
        game.starTxt3 = labels[2];
        game.starTxtColorFail = Theme.Missed;
        game.starFail = UiSprites.StarEmpty;
        game.timeCount = timeCount;
        game.cameraResize = cameraResize;

        managers.SetActive(true);
        hud.WireControls(input, gen.pad, gen.dragBegin, gen.drag, gen.dragEnd, game.pause, game.resume, pausePanel,
            () => !resultPanel.ActiveSelf && !guide.ActiveSelf && !replay.IsPlaying);
    }
}
