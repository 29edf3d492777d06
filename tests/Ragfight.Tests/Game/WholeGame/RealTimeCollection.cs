using Xunit;

namespace Ragfight.Tests.Game.WholeGame;

/// <summary>
/// Tests that must not share the machine with each other: the window journey fights in real time,
/// and a long headless play-through beside it would slow its fights down.
/// </summary>
[CollectionDefinition(NAME)]
public sealed class RealTimeCollection
{
    /// <summary>The collection's name.</summary>
    public const string NAME = "Real-time and long whole-game runs";
}
