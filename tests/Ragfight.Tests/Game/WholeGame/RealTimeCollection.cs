using Xunit;

namespace Ragfight.Tests.Game.WholeGame;

/// <summary>
/// Tests that must not share the machine: the window tests run the game in real time under a
/// virtual display, and other tests beside them would slow their fights down; a test that counts
/// a frame's bytes would see the collections the others cause. They run one at a time, after
/// every test that runs in parallel has finished.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTimeCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Real-time and long whole-game runs";
}
