using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Fight;
using Ragfight.Game.UI;

namespace Ragfight.Game.Battle;

/// <summary>
/// The in-fight overlay shared by both battle scenes: the player's and the opponent's info blocks
/// with health bars, the shared opponent bar, the combo read-out, the coin balance, the pause
/// button, the drag pad and the countdown.
/// </summary>
public sealed class BattleHud
{
    /// <summary>Size of an info block (head, name and bar) before the layout scales it to the window.</summary>
    public static readonly Vector2 InfoSize = new(420f, 96f);

    private readonly List<UIText> _readout = new();

    private BattleHud(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }

    public GameObject Root => Canvas.GameObject;

    public UIImage HPSliderPlayer { get; private set; } = null!;
    public UIImage HeadPlayer { get; private set; } = null!;
    public UIText NamePlayer { get; private set; } = null!;
    public GameObject RightFighterInfo { get; private set; } = null!;
    public UIImage HPSliderAI { get; private set; } = null!;
    public UIImage HeadAI { get; private set; } = null!;
    public UIText NameAI { get; private set; } = null!;
    public GameObject HPSliderAIObj { get; private set; } = null!;
    public UIImage HPSliderAIHide { get; private set; } = null!;
    public UIText ComboTip { get; private set; } = null!;
    public UIText Coins { get; private set; } = null!;
    public UIButton PauseButton { get; private set; } = null!;
    public UIImage Controller { get; private set; } = null!;
    public UIImage ControllerDot { get; private set; } = null!;
    public PadRelay PadRelay { get; private set; } = null!;
    public GameObject CountDown { get; private set; } = null!;

    /// <summary>The player's info block.</summary>
    public UIRect PlayerInfo { get; private set; } = null!;

    /// <summary>The lone opponent's info block (hidden when there are several).</summary>
    public UIRect OpponentInfo { get; private set; } = null!;

    /// <summary>The block of the shared bar of the opponent just hit; takes the opponent block's place.</summary>
    public UIRect StruckOpponent { get; private set; } = null!;

    /// <summary>The coin icon beside the balance.</summary>
    public UIImage CoinIcon { get; private set; } = null!;

    /// <summary>The mode's own read-out lines (mission clock, or the kill count and its label), top to bottom.</summary>
    public IReadOnlyList<UIText> Readout => _readout;

    /// <summary>Out-of-view fighters' edge markers, drawn above the fight and below the HUD.</summary>
    public OpponentMarkers Markers { get; private set; } = null!;

    /// <summary>Lays the HUD out for the window's shape.</summary>
    public BattleHudLayout Layout { get; private set; } = null!;

    /// <summary>Ties the HUD to the battle camera: it frames the fight below the band and marks who it cannot show.</summary>
    public void FrameWith(CameraResize camera)
    {
        Layout.Camera = camera;
        Markers.Camera = camera;
    }

    /// <summary>Adds a line to the mode's read-out under the coins; the layout places it.</summary>
    public void AddReadout(UIText line)
    {
        line.RaycastTarget = false;
        _readout.Add(line);
        Layout.Refresh();
    }

    /// <summary>Builds the overlay. <paramref name="withOpponentInfo"/> adds the right-hand block of a lone opponent.</summary>
    public static BattleHud Build(Scene scene, bool withOpponentInfo)
    {
        var canvas = UIFactory.Canvas(scene, "Hud");
        var hud = new BattleHud(canvas);
        var root = canvas.GameObject;

        // The pad first, so everything else is drawn (and hit) above it; the markers next, under the HUD.
        hud.BuildPad(root);
        hud.Markers = UIFactory.Group(root, "EdgeMarkers").GameObject.AddComponent(new OpponentMarkers());

        var left = UIFactory.Group(root, "PlayerInfo", InfoSize, UIAnchors.TopLeft, new Vector2(20f, -16f));
        hud.PlayerInfo = left;
        hud.HeadPlayer = Head(left.GameObject, UIAnchors.Left, new Vector2(0f, 0f));
        hud.NamePlayer = UIFactory.Text(left.GameObject, "Name", string.Empty, 26f, Theme.Text, UITextAlignment.MiddleLeft,
            new Vector2(300f, 34f), UIAnchors.TopLeft, new Vector2(104f, -6f));
        hud.HPSliderPlayer = GameUi.Bar(left.GameObject, "HP", Theme.HpPlayer, new Vector2(310f, 30f), UIAnchors.BottomLeft, new Vector2(104f, 14f));

        var right = UIFactory.Group(root, "OpponentInfo", InfoSize, UIAnchors.TopRight, new Vector2(-96f, -16f));
        hud.RightFighterInfo = right.GameObject;
        hud.OpponentInfo = right;
        hud.HeadAI = Head(right.GameObject, UIAnchors.Right, new Vector2(0f, 0f));
        hud.NameAI = UIFactory.Text(right.GameObject, "Name", string.Empty, 26f, Theme.Text, UITextAlignment.MiddleRight,
            new Vector2(300f, 34f), UIAnchors.TopRight, new Vector2(-104f, -6f));
        hud.HPSliderAI = GameUi.Bar(right.GameObject, "HP", Theme.HpEnemy, new Vector2(310f, 30f), UIAnchors.BottomRight, new Vector2(-104f, 14f), fromRight: true);
        right.GameObject.SetActive(withOpponentInfo);

        // The struck opponent's bar shows where a lone opponent's block would be, so it never covers the fight.
        var shared = UIFactory.Group(root, "StruckOpponent", InfoSize, UIAnchors.TopRight, new Vector2(-96f, -16f));
        hud.StruckOpponent = shared;
        hud.HPSliderAIObj = shared.GameObject;
        UIFactory.Text(shared.GameObject, "Caption", "Opponent", 26f, Theme.TextDim, UITextAlignment.MiddleRight,
            new Vector2(300f, 34f), UIAnchors.TopRight, new Vector2(0f, -6f));
        hud.HPSliderAIHide = GameUi.Bar(shared.GameObject, "HP", Theme.HpEnemy, new Vector2(310f, 30f), UIAnchors.BottomRight, new Vector2(0f, 14f), fromRight: true);
        shared.GameObject.SetActive(false);

        hud.ComboTip = UIFactory.Text(root, "Combo", string.Empty, 54f, Theme.Accent, UITextAlignment.MiddleCenter,
            new Vector2(500f, 80f), UIAnchors.Top, new Vector2(0f, -190f));
        hud.ComboTip.Bold = true;
        hud.ComboTip.PreparedTexts = PlayerFighter.ComboTexts;
        hud.ComboTip.GameObject.SetActive(false);

        hud.CoinIcon = UIFactory.Image(root, "CoinIcon", UiSprites.Coin, new Vector2(36f), UIAnchors.Top, new Vector2(-60f, -20f));
        hud.CoinIcon.RaycastTarget = false;
        hud.Coins = UIFactory.Text(root, "Coins", "0", 28f, Theme.Accent, UITextAlignment.MiddleLeft,
            new Vector2(BattleHudLayout.CoinTextWidth, 40f), UIAnchors.Top, new Vector2(42f, -18f));

        hud.PauseButton = GameUi.IconButton(root, "Pause", UiSprites.Pause, 64f, () => { }, UIAnchors.TopRight, new Vector2(-16f, -16f));

        hud.CountDown = hud.AddCountDownText();
        hud.Layout = root.AddComponent(new BattleHudLayout(hud));
        return hud;
    }

    /// <summary>
    /// A fresh countdown text in the middle of the screen. The countdown removes its object when
    /// it ends, so a battle that counts down more than once asks for a new one each time.
    /// </summary>
    public GameObject AddCountDownText()
    {
        var count = UIFactory.Text(Root, "CountDown", string.Empty, 150f, Theme.Text, UITextAlignment.MiddleCenter, new Vector2(700f, 220f), UIAnchors.Center);
        count.Bold = true;
        return count.GameObject;
    }

    /// <summary>
    /// Connects the pad and the desktop keys to a set-up's drag gestures and a flow's pause and
    /// resume. Call once the set-up is alive (its pad exists from then on).
    /// </summary>
    public void WireControls(BattleInput input, DragPad pad, Action dragBegin, Action<Vector3> drag, Action dragEnd,
        Action pause, Action resume, GameObject pausePanel, Func<bool> canPause)
    {
        PauseButton.AddListener(pause);
        PauseButton.Navigable = false; // the arrows steer in the fight; Escape, B, Start and the pause key reach it
        Root.AddComponent(new UIFocusScope
        {
            Back = () =>
            {
                if (!pausePanel.ActiveSelf && canPause())
                {
                    pause();
                }
            },
        });
        (pausePanel.GetComponent<UIFocusScope>() ?? pausePanel.AddComponent(new UIFocusScope())).Back = resume;
        PadRelay.Pad = pad;
        PadRelay.OnBegin = dragBegin;
        PadRelay.Dragged = drag;
        PadRelay.OnEnd = dragEnd;
        input.Drag = drag;
        input.DragEnd = dragEnd;
        input.Pause = pause;
        input.Resume = resume;
        input.IsPaused = () => pausePanel.ActiveSelf;
        input.CanPause = canPause;
    }

    private void BuildPad(GameObject root)
    {
        // An outline ring and a small knob: the fighters under the pad stay plainly visible.
        Controller = UIFactory.Image(root, "Pad", UiSprites.PadRing, new Vector2(220f), UIAnchors.Center);
        ControllerDot = UIFactory.Image(Controller.GameObject, "Dot", UiSprites.PadKnob, new Vector2(52f), UIAnchors.Center);
        ControllerDot.RaycastTarget = false;
        var circle = Controller.GameObject.AddComponent(new ScrollCircle());
        circle.Content = ControllerDot.RectTransform;
        circle.Horizontal = true;
        circle.Vertical = true;
        circle.MovementType = UIScrollMovement.Unrestricted;
        circle.Inertia = false;
        circle.ClipContent = false;
        PadRelay = Controller.GameObject.AddComponent(new PadRelay());
    }

    private static UIImage Head(GameObject parent, Vector2 anchor, Vector2 position)
    {
        var frame = UIFactory.Image(parent, "HeadFrame", UiSprites.Circle, new Vector2(92f), anchor, position, Theme.PanelEdge);
        frame.RaycastTarget = false;
        var picture = UIFactory.Image(frame.GameObject, "Head", null, new Vector2(78f), UIAnchors.Center);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        return picture;
    }
}
