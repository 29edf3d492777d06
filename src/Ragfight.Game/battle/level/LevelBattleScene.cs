/*
 * Builds the level battle's widgets and connects them to the manager and spawner, or shows a
 * notice instead when the level file has a problem. AddReadouts and BuildScreens create the
 * widgets and keep them in private fields; WireReferences then copies those into the two
 * components, so it must run after both. CanPause reads the same fields during play.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Battle.Replay;
using Ragfight.Game.Screens;
using Ragfight.Game.UI;

namespace Ragfight.Game.Battle.Level;

/// <summary>Builds the level battle scene: the stage, the mission clock, the guide, and the pause and starred result screens.</summary>
public sealed class LevelBattleScene : BattleSceneBuilder<GaintManGenManager, GaintGameManager>
{
    /// <summary>
    /// The null! fields are empty until AddReadouts and BuildScreens fill them; reading one earlier
    /// gives null despite its type.
    /// </summary>
    private TimeCount _timeCount = null!;
    private GameObject _successBtns = null!;
    private GameObject _failBtns = null!;
    private UIImage _banner = null!;
    private UIText _bannerText = null!;
    private readonly UIImage[] _stars = new UIImage[3];
    private readonly UIText[] _labels = new UIText[3];
    private GameObject _guide = null!;
    private ReplayPlayer _replay = null!;

    /// <summary>
    /// Private, so that a builder is made only through Build, after the level file check.
    /// </summary>
    private LevelBattleScene()
    {
    }

    public static void Build(Scene scene)
    {
        if (OneLevelMode.FileProblem is { } problem)
        {
            LevelFileNotice.Build(scene, "LEVEL BATTLE", problem);
            return;
        }

        new LevelBattleScene().BuildScene(scene);
    }

    protected override bool WithOpponentInfo => true;

    protected override void AddReadouts()
    {
        var clock = UIFactory.Text(Hud.Root, "MissionClock", "0", 30f, Theme.Text, UITextAlignment.MiddleCenter,
            new Vector2(160f, 40f), UIAnchors.Top, new Vector2(0f, -70f));
        // The clock's component is kept because the manager grades the time star from it.
        _timeCount = clock.GameObject.AddComponent(new TimeCount());
        Hud.AddReadout(clock);
    }

    protected override void BuildScreens()
    {
        var game = Manager;
        var (pausePanel, pauseCard) = BattlePanels.Screen(Overlays, "PausePanel", new Vector2(460f, 520f));
        BattlePanels.Title(pauseCard, "Paused", 52f, -56f);
        BattlePanels.ButtonColumn(pauseCard, "Buttons", new Vector2(0f, -40f),
            ("Resume", game.resume, true),
            ("Replay", () => game.replay(true), false),
            ("Levels", () => game.selectLevel(true), false),
            ("Home", game.home, false));
        PausePanel = pausePanel;

        var (resultPanel, resultCard) = BattlePanels.Screen(Overlays, "ResultPanel", new Vector2(760f, 600f));
        resultCard.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0f, 50f); // taller upwards: the button row stays put
        ResultPanel = resultPanel;
        _banner = UIFactory.Image(resultCard, "Title", UiSprites.BannerWin, new Vector2(512f, 128f), UIAnchors.Top, new Vector2(0f, -8f));
        _banner.RaycastTarget = false;
        _bannerText = UIFactory.Text(_banner.GameObject, "Words", string.Empty, 50f, Theme.Text);
        _bannerText.RectTransform.Stretch();
        _bannerText.Bold = true;
        for (int i = 0; i < 3; i++)
        {
            // Centres the three columns at -220, 0 and 220. The labels are 210 wide, which leaves
            // 10 between neighbours, so widening them means widening the step too.
            float x = (i - 1) * 220f;
            _stars[i] = UIFactory.Image(resultCard, "Star" + (i + 1), UiSprites.Star, new Vector2(110f), UIAnchors.Center, new Vector2(x, 100f));
            _stars[i].RaycastTarget = false;
            // Labels two and three start empty because the manager writes the level's time and
            // health goals into them when the battle ends.
            _labels[i] = UIFactory.Text(resultCard, "StarText" + (i + 1), i == 0 ? "Win the fight" : string.Empty, 22f, Theme.Text,
                UITextAlignment.MiddleCenter, new Vector2(210f, 50f), UIAnchors.Center, new Vector2(x, 18f));
            _labels[i].Wrap = true;
        }

        _successBtns = BattlePanels.ButtonRow(resultCard, "SuccessButtons",
            ("Next", game.nextLevel, true), ("Replay", () => game.replay(false), false), ("Levels", () => game.selectLevel(false), false), ("Home", game.home, false));
        _failBtns = BattlePanels.ButtonRow(resultCard, "FailButtons",
            ("Replay", () => game.replay(false), true), ("Levels", () => game.selectLevel(false), false), ("Fighters", game.onSelectCharacter, false), ("Home", game.home, false));
        // Both rows start hidden; the manager's win or fail shows the one that applies.
        _successBtns.SetActive(false);
        _failBtns.SetActive(false);
        // Needs the result card and panel made above, and the player it returns is kept so
        // CanPause can tell when a replay runs.
        _replay = BattleReplay.Build(Scene, Overlays, resultCard, new Vector2(0f, -73f), resultPanel, Hud.Root).player!;

        _guide = BattlePanels.Guide(Overlays, game.onUserGuideFinish);
        // Sits on the same object that the manager hides while the guide is up and activates once
        // it closes.
        Hud.countDown.AddComponent(new CountDown());
    }

    protected override void WireReferences()
    {
        var gen = Spawner;
        gen.HPSliderAI = Hud.HPSliderAI;
        gen.HPSliderAIHide = Hud.HPSliderAIHide;
        gen.headAI = Hud.headAI;
        gen.nameAI = Hud.nameAI;
        gen.rightManInfo = Hud.rightManInfo;

        var game = Manager;
        game.successBtns = _successBtns;
        game.failBtns = _failBtns;
        game.userGuide = _guide;
        game.countDown = Hud.countDown;
        game.resultImg = _banner;
        game.resultTitleWin = UiSprites.BannerWin;
        game.resultTitleFail = UiSprites.BannerFail;
        game.resultTitleText = _bannerText;
        // Array order carries meaning: index 0 is the win, 1 the time goal and 2 the health goal,
        // for stars and labels alike. Swapping entries would mark the wrong goal as missed.
        game.star1 = _stars[0];
        game.star2 = _stars[1];
        game.star3 = _stars[2];
        game.starTxt1 = _labels[0];
        game.starTxt2 = _labels[1];
        game.starTxt3 = _labels[2];
        game.starTxtColorFail = Theme.Missed;
        game.starFail = UiSprites.StarEmpty;
        game.timeCount = _timeCount;
        game.cameraResize = Camera;
    }

    /// <summary>
    /// Pausing is refused over the result, the guide and a running replay. The guide already holds
    /// the time scale at 0, so a pause then could store 0 as the scale to resume with.
    /// </summary>
    protected override bool CanPause() => !ResultPanel.ActiveSelf && !_guide.ActiveSelf && !_replay.IsPlaying;
}
