using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;

namespace Ragfight.Game.Battle.Versus;

/// <summary>One player's card on the join screen: who may join and how, then the device that did.</summary>
public sealed class JoinCard
{
    private static readonly Vector2 Size = new(420f, 340f);

    private readonly int _player;
    private readonly UIImage _edge;
    private readonly UIText _status;
    private readonly UIText _controls;

    public JoinCard(GameObject parent, int player, Vector2 position)
    {
        _player = player;
        _edge = PlayerCard.Build(parent, player, Size, position, 44f, -44f);
        var card = _edge.GameObject;
        _status = UIFactory.Text(card, "Status", string.Empty, 30f, Theme.Text, UITextAlignment.MiddleCenter,
            new Vector2(390f, 90f), UIAnchors.Center, new Vector2(0f, 24f));
        _status.Bold = true;
        _status.Wrap = true;
        _controls = UIFactory.Text(card, "Controls", string.Empty, 22f, Theme.TextDim, UITextAlignment.MiddleCenter,
            new Vector2(390f, 110f), UIAnchors.Bottom, new Vector2(0f, 26f));
        _controls.Wrap = true;
        ShowWaiting();
    }

    /// <summary>The status line, for tests and screenshots.</summary>
    public string Status => _status.Text;

    /// <summary>The controls line, for tests and screenshots.</summary>
    public string Controls => _controls.Text;

    /// <summary>Nobody yet: the keys that join this seat.</summary>
    public void ShowWaiting()
    {
        _status.Text = "Press to join";
        _status.Color = Theme.Text;
        _controls.Text = _player == 0
            ? "SPACE or W A S D (with the mouse)\nor A on gamepad 1"
            : "ENTER or the arrow keys\nor A on gamepad 2";
        _edge.Color = Theme.PanelEdge;
    }

    /// <summary>Joined on <paramref name="device"/>: its name and its controls.</summary>
    public void ShowJoined(DeviceControls device)
    {
        _status.Text = device.Name;
        _status.Color = VersusColors.Of(_player);
        _controls.Text = device.ControlsText;
        _edge.Color = VersusColors.Of(_player);
    }
}
