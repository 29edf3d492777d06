using Microsoft.Xna.Framework;

namespace Ragfight.Game.Battle.Versus;

/// <summary>Each player's own colour, on every screen and in the fight.</summary>
public static class VersusColors
{
    public static readonly Color PlayerOne = new(86, 156, 245);
    public static readonly Color PlayerTwo = new(242, 104, 64);

    public static Color Of(int player) => player == 0 ? PlayerOne : PlayerTwo;

    /// <summary>"PLAYER 1" or "PLAYER 2".</summary>
    public static string NameOf(int player) => player == 0 ? "PLAYER 1" : "PLAYER 2";

    /// <summary>"P1" or "P2".</summary>
    public static string ShortNameOf(int player) => player == 0 ? "P1" : "P2";
}
