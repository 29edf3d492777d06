/*
 * Lays out the level battle's own interface and connects it to the manager and spawner. Build
 * first checks the level file and shows a notice instead of a battle when there is a problem.
 * Otherwise AddReadouts and BuildScreens create the widgets and store them in fields, and
 * WireReferences passes them on, so it must come after both. Everything that depends on the
 * outcome starts neutral or hidden, and LevelBattleManager fills it in when the fight is decided.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Battle.Replay;
using Ragfight.Game.Screens;
using Ragfight.Game.UI;

namespace Ragfight.Game.Battle.Level;

/// <summary>Builds the level battle scene: the stage, the mission clock, the guide, and the pause and starred result screens.</summary>
public sealed class LevelBattleScene : BattleSceneBuilder<LevelFighterSpawner, LevelBattleManager>
{
    private TimeCount _timeCount = null!;
    private GameObject _successBtns = null!;
    private GameObject _failBtns = null!;
    private UIImage _banner = null!;
    private UIText _bannerText = null!;
    /// <summary>
    /// Index 0 is the star for winning, 1 for time and 2 for health; the labels use the same order.
    /// </summary>
    private readonly UIImage[] _stars = new UIImage[3];
    private readonly UIText[] _labels = new UIText[3];
    private GameObject _guide = null!;
    private ReplayPlayer _replay = null!;

    private LevelBattleScene()
    {
    }

    public static void Build(Scene scene)
    {
        // A non-null problem means no fight can be set up from the file, so only the notice is
        // built and no manager or spawner is made.
        if (LevelMode.FileProblem is { } problem)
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
        // The clock component sits on the text's own object and is kept because the manager reads
        // its count to grade the second star.
        _timeCount = clock.GameObject.AddComponent(new TimeCount());
        Hud.AddReadout(clock);
    }

    protected override void BuildScreens()
    {
        var game = Manager;
        var (pausePanel, pauseCard) = BattlePanels.Screen(Overlays, "PausePanel", new Vector2(460f, 520f));
        BattlePanels.Title(pauseCard, "Paused", 52f, -56f);
        BattlePanels.ButtonColumn(pauseCard, "Buttons", new Vector2(0f, -40f),
            ("Resume", game.Resume, true),
            ("Replay", () => game.Replay(true), false),
            ("Levels", () => game.SelectLevel(true), false),
            ("Home", game.Home, false));
        PausePanel = pausePanel;

        var (resultPanel, resultCard) = BattlePanels.Screen(Overlays, "ResultPanel", new Vector2(760f, 600f));
        resultCard.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(0f, 50f); // taller upwards: the button row stays put
        ResultPanel = resultPanel;
        // The winning banner is only a starting picture; the manager sets both sprite and words
        // when the result appears.
        _banner = UIFactory.Image(resultCard, "Title", UiSprites.BannerWin, new Vector2(512f, 128f), UIAnchors.Top, new Vector2(0f, -8f));
        _banner.RaycastTarget = false;
        _bannerText = UIFactory.Text(_banner.GameObject, "Words", string.Empty, 50f, Theme.Text);
        _bannerText.RectTransform.Stretch();
        _bannerText.Bold = true;
        for (int i = 0; i < 3; i++)
        {
            // Centres the three columns on the card: x is -220, 0 and 220.
            float x = (i - 1) * 220f;
            _stars[i] = UIFactory.Image(resultCard, "Star" + (i + 1), UiSprites.Star, new Vector2(110f), UIAnchors.Center, new Vector2(x, 100f));
            _stars[i].RaycastTarget = false;
            // The first label never changes. The other two stay empty until the manager writes the
            // level's time and health goals into them.
            _labels[i] = UIFactory.Text(resultCard, "StarText" + (i + 1), i == 0 ? "Win the fight" : string.Empty, 22f, Theme.Text,
                UITextAlignment.MiddleCenter, new Vector2(210f, 50f), UIAnchors.Center, new Vector2(x, 18f));
            _labels[i].Wrap = true;
        }

        _successBtns = BattlePanels.ButtonRow(resultCard, "SuccessButtons",
            ("Next", game.NextLevel, true), ("Replay", () => game.Replay(false), false), ("Levels", () => game.SelectLevel(false), false), ("Home", game.Home, false));
        // Serves a defeat and also a win on the last level, which is why it has no "Next" button.
        _failBtns = BattlePanels.ButtonRow(resultCard, "FailButtons",
            ("Replay", () => game.Replay(false), true), ("Levels", () => game.SelectLevel(false), false), ("Fighters", game.OnSelectCharacter, false), ("Home", game.Home, false));
        // Both rows must start hidden: a win with a level to follow shows the first row without
        // hiding the second, so they would overlap.
        _successBtns.SetActive(false);
        _failBtns.SetActive(false);
        _replay = BattleReplay.Build(Scene, Overlays, resultCard, new Vector2(0f, -73f), resultPanel, Hud.Root).Player!;

        // Closing the guide calls the manager, which hides it and activates the countdown.
        _guide = BattlePanels.Guide(Overlays, game.OnUserGuideFinish);
        Hud.CountDown.AddComponent(new CountDown());
    }

    protected override void WireReferences()
    {
        // The opponent's info stands on the right in this mode, so the spawner gets the full set
        // of bar, head and name as well as the small bar.
        var gen = Spawner;
        gen.HPSliderAI = Hud.HPSliderAI;
        gen.HPSliderAIHide = Hud.HPSliderAIHide;
        gen.HeadAI = Hud.HeadAI;
        gen.NameAI = Hud.NameAI;
        gen.RightFighterInfo = Hud.RightFighterInfo;

        var game = Manager;
        game.SuccessBtns = _successBtns;
        game.FailBtns = _failBtns;
        game.UserGuide = _guide;
        // The manager switches this object off while the guide shows, so it must be the one that
        // carries the CountDown component.
        game.CountDown = Hud.CountDown;
        game.ResultImg = _banner;
        game.ResultTitleWin = UiSprites.BannerWin;
        game.ResultTitleFail = UiSprites.BannerFail;
        game.ResultTitleText = _bannerText;
        // The order matters: Star2 is marked for a missed time limit and Star3 for low health, so
        // swapping entries would put the result under the wrong goal.
        game.Star1 = _stars[0];
        game.Star2 = _stars[1];
        game.Star3 = _stars[2];
        game.StarTxt1 = _labels[0];
        game.StarTxt2 = _labels[1];
        game.StarTxt3 = _labels[2];
        game.StarTxtColorFail = Theme.Missed;
        game.StarFail = UiSprites.StarEmpty;
        // The manager grades with these two and raises no error if they are missing: without the
        // clock the time star is always granted, and without the camera the health star is always
        // lost.
        game.TimeCount = _timeCount;
        game.CameraResize = Camera;
    }

    /// <summary>
    /// The guide blocks pausing as well, so the pause panel cannot open over it; the result panel
    /// and a running replay do the same.
    /// </summary>
    protected override bool CanPause() => !ResultPanel.ActiveSelf && !_guide.ActiveSelf && !_replay.IsPlaying;
}
