using Ragfight.Engine.Core;
using Ragfight.Engine.Input;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Battle.Versus;

/// <summary>
/// The pick screen's rules: each player browses the whole roster on their own device (or with
/// the panel's arrows) and says they are ready; a ready player's choice stays, a player whose
/// gamepad is unplugged cannot be ready, and the match starts once both are.
/// </summary>
public sealed class FighterPick
{
    private readonly Runtime _runtime;
    private readonly IReadOnlyList<PickPanel>? _panels;
    private readonly Func<int, DeviceControls?> _controlsOf;
    private readonly Action _onBothReady;
    private readonly int[] _picks = new int[VersusLobby.Players];
    private readonly bool[] _ready = new bool[VersusLobby.Players];
    private readonly bool[] _connected = new bool[VersusLobby.Players];

    /// <param name="firstPick">The fighter player 1 starts on; player 2 starts on the next one.</param>
    public FighterPick(Runtime runtime, IReadOnlyList<PickPanel>? panels, Func<int, DeviceControls?> controlsOf, Action onBothReady, int firstPick)
    {
        _runtime = runtime;
        _panels = panels;
        _controlsOf = controlsOf;
        _onBothReady = onBothReady;
        _picks[0] = firstPick;
        _picks[1] = (firstPick + 1) % RosterSize;
    }

    /// <summary>True while the pick screen takes choices.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The character ids the players have picked (or are browsing).</summary>
    public IReadOnlyList<int> Picks => _picks;

    private static int RosterSize => CharacterManager.GetAllCharacter().Count;

    public bool IsReady(int player) => _ready[player];

    /// <summary>Opens the screen with nobody ready and the last choices shown.</summary>
    public void Open()
    {
        IsOpen = true;
        Array.Clear(_ready);
        for (int p = 0; p < VersusLobby.Players; p++)
        {
            Show(p);
        }
    }

    /// <summary>Reads both players' devices for this frame.</summary>
    public void Update(InputState input)
    {
        for (int p = 0; p < VersusLobby.Players && IsOpen; p++)
        {
            var controls = _controlsOf(p);
            if (controls == null)
            {
                continue;
            }

            int step = controls.BrowseStep(input);
            if (step != 0)
            {
                Browse(p, step);
            }

            if (controls.ConfirmPressed(input))
            {
                ToggleReady(p);
            }

            if (IsOpen && controls.IsConnected(input) != _connected[p])
            {
                Show(p);
            }
        }
    }

    /// <summary>Shows the previous (-1) or next (+1) fighter to <paramref name="player"/>; ignored once they are ready.</summary>
    public void Browse(int player, int step)
    {
        if (!IsOpen || _ready[player])
        {
            return;
        }

        int count = RosterSize;
        _picks[player] = ((_picks[player] + step) % count + count) % count;
        SoundManager.Instance.PlayClick();
        Show(player);
    }

    /// <summary><paramref name="player"/> is ready with the fighter shown, or changes their mind.</summary>
    public void ToggleReady(int player)
    {
        if (!IsOpen)
        {
            return;
        }

        var controls = _controlsOf(player);
        _ready[player] = !_ready[player] && controls != null && controls.IsConnected(_runtime.Input);
        SoundManager.Instance.PlayClick();
        Show(player);
        if (_ready[0] && _ready[1])
        {
            IsOpen = false;
            _onBothReady();
        }
    }

    private void Show(int player)
    {
        var controls = _controlsOf(player);
        bool connected = controls == null || controls.IsConnected(_runtime.Input);
        _connected[player] = connected;
        if (!connected)
        {
            _ready[player] = false;
        }

        var panel = _panels?[player];
        panel?.ShowCharacter(_runtime, CharacterManager.FindCharacterById(_picks[player]));
        panel?.ShowState(_ready[player], connected, controls);
    }
}
