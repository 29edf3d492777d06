namespace Ragfight.Game.Battle.Versus;

/// <summary>The four ways a player can take part in a match on one machine.</summary>
public enum VersusDevice
{
    /// <summary>The left half of the keyboard (W A S D) together with the mouse.</summary>
    MouseAndWasd,

    /// <summary>The arrow keys and the keys beside them.</summary>
    ArrowKeys,

    /// <summary>The gamepad in the first slot.</summary>
    Gamepad1,

    /// <summary>The gamepad in the second slot.</summary>
    Gamepad2,
}
