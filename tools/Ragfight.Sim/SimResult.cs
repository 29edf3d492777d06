namespace Ragfight.Sim;

/// <summary>The outcome of one battle of a simulation, as the battle pool hands it back to the tool.</summary>
/// <param name="Level">Set for a level battle.</param>
/// <param name="Endless">Set for an endless run.</param>
public sealed record SimResult(LevelOutcome? Level, EndlessOutcome? Endless);
