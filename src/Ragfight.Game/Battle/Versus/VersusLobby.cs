namespace Ragfight.Game.Battle.Versus;

/// <summary>
/// Who plays on which device. Each device has a player it joins by default (the mouse with WASD
/// and the first gamepad player 1, the arrows and the second gamepad player 2) and takes the
/// other seat when that one is already taken, so one keyboard and one gamepad always make a
/// match. A device serves one player only and a player has one device.
/// </summary>
public sealed class VersusLobby
{
    /// <summary>Players in a match.</summary>
    public const int Players = 2;

    private readonly VersusDevice?[] _devices = new VersusDevice?[Players];

    /// <summary>True once both players have a device.</summary>
    public bool IsFull => _devices[0] != null && _devices[1] != null;

    /// <summary>The device of player <paramref name="player"/> (0 or 1), or null before they joined.</summary>
    public VersusDevice? DeviceOf(int player) => _devices[player];

    /// <summary>The player on <paramref name="device"/>, or -1 when it has not joined.</summary>
    public int PlayerOn(VersusDevice device) => Array.IndexOf(_devices, device);

    /// <summary>The seat a device takes when it is free: player 1 for the mouse and the first gamepad.</summary>
    public static int DefaultPlayer(VersusDevice device) =>
        device is VersusDevice.MouseAndWasd or VersusDevice.Gamepad1 ? 0 : 1;

    /// <summary>
    /// Seats <paramref name="device"/>: its own player, else the other free one. Returns the
    /// player it now serves, or -1 when it had joined already or both seats are taken.
    /// </summary>
    public int Join(VersusDevice device)
    {
        if (PlayerOn(device) >= 0)
        {
            return -1;
        }

        int own = DefaultPlayer(device);
        int seat = _devices[own] == null ? own : _devices[1 - own] == null ? 1 - own : -1;
        if (seat >= 0)
        {
            _devices[seat] = device;
        }

        return seat;
    }

    /// <summary>Frees player <paramref name="player"/>'s seat.</summary>
    public void Leave(int player) => _devices[player] = null;
}
