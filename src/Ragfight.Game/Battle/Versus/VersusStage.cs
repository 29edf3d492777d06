namespace Ragfight.Game.Battle.Versus;

/// <summary>The screens of a match on one machine, in the order players meet them.</summary>
public enum VersusStage
{
    /// <summary>Each player presses a key or button on the device they will play with.</summary>
    Join,

    /// <summary>Each player picks a fighter and says they are ready.</summary>
    Pick,

    /// <summary>Rounds are being fought.</summary>
    Fight,

    /// <summary>The match is over: the winner's banner and the way on.</summary>
    Result,
}
