/*
 * Lays out the endless battle's own interface on top of what the base builder makes and hands the
 * pieces to the manager and spawner. AddReadouts and BuildScreens create the widgets and keep the
 * ones needed later in private fields, and WireReferences copies those fields out, so it has to
 * run after both. The result card holds two alternatives in one place, the button row and the
 * revive offer. EndlessBattleManager switches between them at each death, and VideoTimeLimit swaps
 * the offer for the buttons when it lapses or is dismissed.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Battle.Replay;
using Ragfight.Game.UI;

namespace Ragfight.Game.Battle.Endless;

/// <summary>Builds the endless battle scene: the stage, the kill counter, and the pause, result and revive screens.</summary>
public sealed class EndlessBattleScene : BattleSceneBuilder<EndlessFighterSpawner, EndlessBattleManager>
{
    /// <summary>
    /// Null until AddReadouts runs; the fields after it are filled by BuildScreens.
    /// </summary>
    private UIText _killCount = null!;
    private GameObject _relive = null!;
    private GameObject _btns = null!;
    private UIText _score = null!;
    private ReplayPlayer _replay = null!;

    private EndlessBattleScene()
    {
    }

    /// <summary>
    /// Each call uses a fresh builder, so the widget fields belong to one scene and carry nothing
    /// over to the next.
    /// </summary>
    public static void Build(Scene scene) => new EndlessBattleScene().BuildScene(scene);

    protected override bool WithOpponentInfo => false;

    protected override void AddReadouts()
    {
        Hud.CountDown.AddComponent(new CountDown());
        var killsLabel = UIFactory.Text(Hud.Root, "KillsLabel", "KOs", 22f, Theme.TextDim, UITextAlignment.MiddleCenter,
            new Vector2(120f, 30f), UIAnchors.Top, new Vector2(0f, -62f));
        killsLabel.RaycastTarget = false;
        // Starts at "0" because the manager writes this text only when an opponent dies.
        _killCount = UIFactory.Text(Hud.Root, "KillCount", "0", 40f, Theme.Text, UITextAlignment.MiddleCenter,
            new Vector2(160f, 50f), UIAnchors.Top, new Vector2(0f, -92f));
        _killCount.Bold = true;
        Hud.AddReadout(killsLabel);
        Hud.AddReadout(_killCount);
    }

    protected override void BuildScreens()
    {
        // Button actions are bound to the manager here, so it must exist before the screens are
        // built.
        var game = Manager;
        var (pausePanel, pauseCard) = BattlePanels.Screen(Overlays, "PausePanel", new Vector2(460f, 440f));
        BattlePanels.Title(pauseCard, "Paused", 52f, -56f);
        BattlePanels.ButtonColumn(pauseCard, "Buttons", new Vector2(0f, -44f),
            ("Resume", game.Resume, true),
            ("Restart", () => game.Replay(true), false),
            ("Home", game.Home, false));
        PausePanel = pausePanel;

        var (resultPanel, resultCard) = BattlePanels.Screen(Overlays, "ResultPanel", new Vector2(700f, 520f));
        ResultPanel = resultPanel;
        BattlePanels.Title(resultCard, "Knocked out!", 52f, -60f);
        // Stays empty until the player falls; after 12 kills the manager sets it to "Score: 12".
        _score = UIFactory.Text(resultCard, "Score", string.Empty, 44f, Theme.Accent, UITextAlignment.MiddleCenter,
            new Vector2(600f, 70f), UIAnchors.Top, new Vector2(0f, -140f));
        _score.Bold = true;
        _btns = BattlePanels.ButtonRow(resultCard, "Buttons",
            ("Again", () => game.Replay(false), true), ("Fighters", game.OnSelectCharacter, false), ("Home", game.Home, false));
        // On the result buttons' group, so the replay row hides with them while the revive offer shows.
        _replay = BattleReplay.Build(Scene, Overlays, _btns, new Vector2(0f, 115f), resultPanel, Hud.Root).Player!;

        var relive = UIFactory.Group(resultCard, "ReliveOffer", new Vector2(640f, 260f), UIAnchors.Bottom, new Vector2(0f, 30f));
        var ringBack = UIFactory.Image(relive.GameObject, "RingBack", UiSprites.Circle, new Vector2(150f), UIAnchors.Left, new Vector2(40f, 20f), Theme.BarBack);
        ringBack.RaycastTarget = false;
        var ring = UIFactory.Image(ringBack.GameObject, "Ring", UiSprites.Circle, new Vector2(150f), UIAnchors.Center, default, Theme.Good);
        ring.FillMethod = UIFillMethod.Radial360;
        ring.FillAmount = 1f;
        ring.RaycastTarget = false;
        // A 110-wide disc over the 150-wide ring leaves a band 20 units wide, which makes the
        // filled circle look like a ring.
        var hole = UIFactory.Image(ring.GameObject, "Hole", UiSprites.Circle, new Vector2(110f), UIAnchors.Center, default,
            new Color(Theme.Panel.R, Theme.Panel.G, Theme.Panel.B)); // opaque, so the drained part shows no seam
        hole.RaycastTarget = false;
        var offer = UIFactory.Text(relive.GameObject, "Text", "Watch a short video to get back up and keep your score!", 24f, Theme.Text,
            UITextAlignment.MiddleLeft, new Vector2(400f, 100f), UIAnchors.TopRight, new Vector2(-10f, -20f));
        offer.Wrap = true;
        // The buttons below take their handlers from this object before it is attached, which
        // works because the handlers run only on a click.
        var offerLogic = new VideoTimeLimit();
        GameUi.PrimaryButton(relive.GameObject, "Video", "Revive", new Vector2(200f, 70f), offerLogic.OnVideo, UIAnchors.BottomRight, new Vector2(-230f, 20f));
        GameUi.SecondaryButton(relive.GameObject, "Close", "No thanks", new Vector2(200f, 70f), offerLogic.OnDismiss, UIAnchors.BottomRight, new Vector2(-10f, 20f));
        // The countdown sets this image's fill to time left over starting time: with 3 of 6
        // seconds left, half the ring remains.
        offerLogic.Circle = ring;
        offerLogic.Btns = _btns;
        offerLogic.Manager = game;
        relive.GameObject.AddComponent(offerLogic);
        // Hidden until the first death. Activating it starts the countdown through OnEnable, so it
        // should be switched on only when the offer is really shown.
        relive.GameObject.SetActive(false);
        _btns.SetActive(false);
        _relive = relive.GameObject;
    }

    /// <summary>
    /// Copies the finished widgets to the components that update them. The manager skips a
    /// reference that is null, so one forgotten here shows up as a screen part that never changes,
    /// not as an error.
    /// </summary>
    protected override void WireReferences()
    {
        // The struck opponent's bar is the HUD's small one: no opponent info stands on the right.
        Spawner.HPSliderAI = Hud.HPSliderAIHide;

        var game = Manager;
        game.Relive = _relive;
        game.Btns = _btns;
        game.KillCountTxt = _killCount;
        game.Score = _score;
    }

    /// <summary>
    /// Refuses a pause while the result panel or a replay is up. A revive hides the result panel,
    /// so pausing works again for the rest of the run.
    /// </summary>
    protected override bool CanPause() => !ResultPanel.ActiveSelf && !_replay.IsPlaying;
}
