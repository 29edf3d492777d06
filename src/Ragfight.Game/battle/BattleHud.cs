using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;

namespace Ragfight.Game.Battle;

/// <summary>
/// The in-fight overlay shared by both battle scenes: the player's and the opponent's info blocks
/// with health bars, the shared opponent bar, the combo read-out, the coin balance, the pause
/// button, the drag pad and the countdown.
/// </summary>
public sealed class BattleHud
{
    private static readonly Vector2 InfoSize = new(420f, 96f);

    private BattleHud(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }

    public GameObject Root => Canvas.GameObject;

    public UIImage HPSliderPlayer { get; private set; } = null!;
    public UIImage headPlayer { get; private set; } = null!;
    public UIText namePlayer { get; private set; } = null!;
    public GameObject rightManInfo { get; private set; } = null!;
    public UIImage HPSliderAI { get; private set; } = null!;
    public UIImage headAI { get; private set; } = null!;
    public UIText nameAI { get; private set; } = null!;
    public GameObject HPSliderAIObj { get; private set; } = null!;
    public UIImage HPSliderAIHide { get; private set; } = null!;
    public UIText comboTip { get; private set; } = null!;
    public UIText coins { get; private set; } = null!;
    public UIButton pauseButton { get; private set; } = null!;
    public UIImage contoller { get; private set; } = null!;
    public UIImage contollerDot { get; private set; } = null!;
    public PadRelay padRelay { get; private set; } = null!;
    public GameObject countDown { get; private set; } = null!;

    /// <summary>Builds the overlay. <paramref name="withOpponentInfo"/> adds the right-hand block of a lone opponent.</summary>
    public static BattleHud Build(Scene scene, bool withOpponentInfo)
    {
        var canvas = UIFactory.Canvas(scene, "Hud");
        var hud = new BattleHud(canvas);
        var root = canvas.GameObject;

        // The pad first, so everything else is drawn (and hit) above it.
        hud.buildPad(root);

        var left = UIFactory.Group(root, "PlayerInfo", InfoSize, UIAnchors.TopLeft, new Vector2(20f, -16f));
        hud.headPlayer = head(left.GameObject, UIAnchors.Left, new Vector2(0f, 0f));
        hud.namePlayer = UIFactory.Text(left.GameObject, "Name", string.Empty, 26f, Theme.Text, UITextAlignment.MiddleLeft,
            new Vector2(300f, 34f), UIAnchors.TopLeft, new Vector2(104f, -6f));
        hud.HPSliderPlayer = GameUi.Bar(left.GameObject, "HP", Theme.HpPlayer, new Vector2(310f, 30f), UIAnchors.BottomLeft, new Vector2(104f, 14f));

        var right = UIFactory.Group(root, "OpponentInfo", InfoSize, UIAnchors.TopRight, new Vector2(-96f, -16f));
        hud.rightManInfo = right.GameObject;
        hud.headAI = head(right.GameObject, UIAnchors.Right, new Vector2(0f, 0f));
        hud.nameAI = UIFactory.Text(right.GameObject, "Name", string.Empty, 26f, Theme.Text, UITextAlignment.MiddleRight,
            new Vector2(300f, 34f), UIAnchors.TopRight, new Vector2(-104f, -6f));
        hud.HPSliderAI = GameUi.Bar(right.GameObject, "HP", Theme.HpEnemy, new Vector2(310f, 30f), UIAnchors.BottomRight, new Vector2(-104f, 14f), fromRight: true);
        right.GameObject.SetActive(withOpponentInfo);

        var shared = UIFactory.Group(root, "StruckOpponent", new Vector2(360f, 40f), UIAnchors.Top, new Vector2(0f, -132f));
        hud.HPSliderAIObj = shared.GameObject;
        hud.HPSliderAIHide = GameUi.Bar(shared.GameObject, "HP", Theme.HpEnemy, new Vector2(360f, 22f), UIAnchors.Center);
        shared.GameObject.SetActive(false);

        hud.comboTip = UIFactory.Text(root, "Combo", string.Empty, 54f, Theme.Accent, UITextAlignment.MiddleCenter,
            new Vector2(500f, 80f), UIAnchors.Top, new Vector2(0f, -190f));
        hud.comboTip.Bold = true;
        hud.comboTip.GameObject.SetActive(false);

        var coinIcon = UIFactory.Image(root, "CoinIcon", UiSprites.Coin, new Vector2(36f), UIAnchors.Top, new Vector2(-60f, -20f));
        coinIcon.RaycastTarget = false;
        hud.coins = UIFactory.Text(root, "Coins", "0", 28f, Theme.Accent, UITextAlignment.MiddleLeft,
            new Vector2(160f, 40f), UIAnchors.Top, new Vector2(42f, -18f));

        hud.pauseButton = GameUi.IconButton(root, "Pause", UiSprites.Pause, 64f, () => { }, UIAnchors.TopRight, new Vector2(-16f, -16f));

        hud.countDown = hud.AddCountDownText();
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
        pauseButton.AddListener(pause);
        pauseButton.Navigable = false; // the arrows steer in the fight; Escape, B, Start and the pause key reach it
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
        padRelay.pad = pad;
        padRelay.onBegin = dragBegin;
        padRelay.onDrag = drag;
        padRelay.onEnd = dragEnd;
        input.drag = drag;
        input.dragEnd = dragEnd;
        input.pause = pause;
        input.resume = resume;
        input.isPaused = () => pausePanel.ActiveSelf;
        input.canPause = canPause;
    }

    private void buildPad(GameObject root)
    {
        contoller = UIFactory.Image(root, "Pad", UiSprites.Ring, new Vector2(220f), UIAnchors.Center);
        contollerDot = UIFactory.Image(contoller.GameObject, "Dot", UiSprites.Circle, new Vector2(96f), UIAnchors.Center);
        contollerDot.RaycastTarget = false;
        var circle = contoller.GameObject.AddComponent(new ScrollCircle());
        circle.Content = contollerDot.RectTransform;
        circle.Horizontal = true;
        circle.Vertical = true;
        circle.MovementType = UIScrollMovement.Unrestricted;
        circle.Inertia = false;
        circle.ClipContent = false;
        padRelay = contoller.GameObject.AddComponent(new PadRelay());
    }

    private static UIImage head(GameObject parent, Vector2 anchor, Vector2 position)
    {
        var frame = UIFactory.Image(parent, "HeadFrame", UiSprites.Circle, new Vector2(92f), anchor, position, Theme.PanelEdge);
        frame.RaycastTarget = false;
        var picture = UIFactory.Image(frame.GameObject, "Head", null, new Vector2(78f), UIAnchors.Center);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        return picture;
    }
}
