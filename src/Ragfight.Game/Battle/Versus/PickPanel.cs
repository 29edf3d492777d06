/*
 * Builds one player's card on the pick screen and repaints it on request. The constructor lays out
 * every widget once, with no picture and an empty name, and hands the three callbacks to the
 * buttons. ShowCharacter then fills in the fighter, and ShowState the ready and connection look.
 * The panel keeps neither the browsed fighter nor the ready flag, so its owner must call these two
 * again whenever either changes.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Progress;
using Ragfight.Game.Screens;
using Ragfight.Game.UI;

namespace Ragfight.Game.Battle.Versus;

/// <summary>
/// One player's half of the pick screen: the browsed fighter between two arrows, its name and
/// rating bars as on the fighter screen, and the ready button.
/// </summary>
public sealed class PickPanel
{
    private static readonly Vector2 Size = new(440f, 600f);

    /// <summary>
    /// Zero-based seat, 0 or 1; it selects the colour that marks this player as ready.
    /// </summary>
    private readonly int _player;
    private readonly UIImage _edge;
    private readonly UIImage _picture;
    private readonly UIText _name;
    private readonly UIImage _attack;
    private readonly UIImage _defence;
    private readonly UIImage _overall;
    private readonly UIButton _ready;
    private readonly UIText _readyLabel;
    private readonly UIText _hint;

    /// <summary>
    /// The callbacks carry no player number, so the caller must bind each one to this panel's
    /// player.
    /// </summary>
    public PickPanel(GameObject parent, int player, Vector2 position, Action previous, Action next, Action ready)
    {
        _player = player;
        _edge = PlayerCard.Build(parent, player, Size, position, 34f, -20f);
        var card = _edge.GameObject;

        _picture = UIFactory.Image(card, "Man", null, new Vector2(170f, 190f), UIAnchors.Top, new Vector2(0f, -66f));
        _picture.PreserveAspect = true;
        _picture.RaycastTarget = false;
        GameUi.IconButton(card, "Previous", UiSprites.ArrowLeft, 70f, previous, UIAnchors.Top, new Vector2(-160f, -126f));
        GameUi.IconButton(card, "Next", UiSprites.ArrowRight, 70f, next, UIAnchors.Top, new Vector2(160f, -126f));
        _name = GameUi.Title(card, "Name", string.Empty, 34f, UIAnchors.Top, new Vector2(0f, -258f));
        _name.RectTransform.SizeDelta = new Vector2(420f, 46f);
        _name.Bold = true;

        var bars = UIFactory.Group(card, "Ratings", new Vector2(320f, 170f), UIAnchors.Top, new Vector2(0f, -304f));
        // The pivot sits at the group's top edge, so the bars hang down from -304; the offsets 0,
        // -56 and -112 place the rows 56 apart.
        bars.Pivot = new Vector2(0.5f, 1f);
        var b = bars.GameObject;
        _attack = CharacterScene.Rating(b, "Attack", "ATTACK", Theme.Danger, 0f);
        _defence = CharacterScene.Rating(b, "Defence", "DEFENCE", CharacterScene.DefenceColor, -56f);
        _overall = CharacterScene.Rating(b, "Overall", "OVERALL", Theme.Accent, -112f);

        _ready = GameUi.PrimaryButton(card, "Ready", "READY", new Vector2(300f, 60f), ready, UIAnchors.Bottom, new Vector2(0f, 40f));
        // ShowState writes to this label on every call, so the ready button must be built with
        // one.
        _readyLabel = ScreenKit.LabelOf(_ready)!;
        _hint = UIFactory.Text(card, "Hint", string.Empty, 20f, Theme.TextDim, UITextAlignment.MiddleCenter,
            new Vector2(420f, 28f), UIAnchors.Bottom, new Vector2(0f, 8f));
    }

    /// <summary>The ready button, for tests.</summary>
    public UIButton ReadyButton => _ready;

    /// <summary>The shown fighter's name.</summary>
    public string ShownName => _name.Text;

    /// <summary>Shows <paramref name="character"/> with its ratings.</summary>
    public void ShowCharacter(Runtime runtime, Character character)
    {
        _picture.Sprite = CharacterPicture.Load(runtime, character.Image);
        // ShownName returns this upper-case text, not the name as the character stores it.
        _name.Text = character.Name.ToUpperInvariant();
        // Fill is the rating's share of FullRating: a rating equal to it gives 1, a full bar.
        _attack.FillAmount = character.AttackValue / CharacterSelectManager.FullRating;
        _defence.FillAmount = character.DefendValue / CharacterSelectManager.FullRating;
        _overall.FillAmount = character.ComplexValue / CharacterSelectManager.FullRating;
    }

    /// <summary>Ready or still choosing; <paramref name="connected"/> false asks for the controller back.</summary>
    public void ShowState(bool ready, bool connected, DeviceControls? device)
    {
        _readyLabel.Text = ready ? "READY!" : "READY";
        _ready.GetComponent<UIImage>()!.Color = ready ? VersusColors.Of(_player) : Theme.Primary;
        _edge.Color = ready ? VersusColors.Of(_player) : Theme.PanelEdge;
        // Order matters: a lost connection outranks the rest, and the null test must come before
        // device is read. The last case serves a keyboard player who is not on MouseAndWasd.
        _hint.Text = !connected ? "Reconnect the controller"
            : device == null ? string.Empty
            : device.IsGamepad ? "Stick: choose    A: ready"
            : device.Device == VersusDevice.MouseAndWasd ? "A / D: choose    SPACE: ready"
            : "LEFT / RIGHT: choose    ENTER: ready";
        _hint.Color = connected ? Theme.TextDim : Theme.Danger;
    }
}
