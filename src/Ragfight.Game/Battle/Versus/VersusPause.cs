using System.Globalization;
using Ragfight.Engine.Core;
using Ragfight.Engine.Input;
using Ragfight.Engine.Platform;

namespace Ragfight.Game.Battle.Versus;

/// <summary>
/// The pause of a match: who asked for it, and the wait for a player's unplugged gamepad. A pad
/// pulled out pauses the match with a message naming its player and no way to resume; when it is
/// back the match resumes by itself, unless a player had paused, in which case the pause stays theirs.
/// </summary>
public sealed class VersusPause
{
    private readonly Time _time;
    private readonly ILog _log;
    private readonly VersusScreens _screens;
    private readonly Func<int, DeviceControls?> _controlsOf;
    private readonly Action _onPaused;
    private float _scaleBefore = 1f;
    private bool _forDevice;

    /// <param name="onPaused">Called as the match pauses (lets go of the fighters' drags).</param>
    public VersusPause(Time time, ILog log, VersusScreens screens, Func<int, DeviceControls?> controlsOf, Action onPaused)
    {
        _time = time;
        _log = log;
        _screens = screens;
        _controlsOf = controlsOf;
        _onPaused = onPaused;
    }

    public bool IsPaused => _screens.PausePanel.ActiveSelf;

    /// <summary>The player who paused (0 or 1), or -1 (nobody, the pause button, the window, a device).</summary>
    public int PausedBy { get; private set; } = -1;

    /// <summary>The player whose gamepad is unplugged and awaited (0 or 1), or -1.</summary>
    public int WaitingForPlayer { get; private set; } = -1;

    /// <summary>Pauses on behalf of <paramref name="player"/> (-1 for no player); nothing when already paused.</summary>
    public void Pause(int player)
    {
        if (IsPaused)
        {
            return;
        }

        _scaleBefore = BattlePause.Pause(_time, _screens.PausePanel);
        PausedBy = player;
        _forDevice = false;
        _onPaused();
        ShowMessage();
    }

    /// <summary>Resumes, unless a player's gamepad is still unplugged.</summary>
    public void Resume()
    {
        if (!IsPaused || WaitingForPlayer >= 0)
        {
            return;
        }

        BattlePause.Resume(_time, _screens.PausePanel, _scaleBefore);
        PausedBy = -1;
        _forDevice = false;
    }

    /// <summary>Ends any pause for a move to another screen, the way resuming does, with time at full speed.</summary>
    public void End()
    {
        if (IsPaused)
        {
            BattlePause.Resume(_time, _screens.PausePanel, 1f);
        }

        PausedBy = -1;
        WaitingForPlayer = -1;
        _forDevice = false;
    }

    /// <summary>Looks at both players' devices: pauses for one that went, resumes when it is back.</summary>
    public void Watch(InputState input)
    {
        int missing = -1;
        for (int p = 0; p < VersusLobby.Players && missing < 0; p++)
        {
            if (_controlsOf(p) is { } controls && !controls.IsConnected(input))
            {
                missing = p;
            }
        }

        if (missing == WaitingForPlayer)
        {
            return;
        }

        if (missing >= 0)
        {
            bool wasPaused = IsPaused;
            WaitingForPlayer = missing;
            if (!wasPaused)
            {
                Pause(-1);
                _forDevice = true;
            }

            _log.Info($"Versus: player {missing + 1}'s gamepad is unplugged.");
        }
        else
        {
            WaitingForPlayer = -1;
            if (_forDevice)
            {
                Resume();
            }
        }

        ShowMessage();
    }

    private void ShowMessage()
    {
        _screens.PauseMessage.Text = WaitingForPlayer >= 0
            ? "Player " + (WaitingForPlayer + 1).ToString(CultureInfo.InvariantCulture) + ": reconnect the controller"
            : PausedBy >= 0 ? "Player " + (PausedBy + 1).ToString(CultureInfo.InvariantCulture) + " paused" : string.Empty;
        _screens.ResumeButton.GameObject.SetActive(WaitingForPlayer < 0);
    }
}
