using Ragfight.Game.Progress;
using Ragfight.Sim;
using Ragfight.Tests.Game.WholeGame;
using Xunit;

namespace Ragfight.Tests.Game.Battle.WholeBattle;

/// <summary>
/// The busiest battle the game has (endless, three opponents, the scripted player, nobody able to
/// die), once its effect copies, voices and lists have grown to what the fight needs: a stretch
/// of its frames allocates nothing but what the physics library allocates inside its own steps,
/// hits, hit effects, coins and combos included. It runs alone: tests beside it make the runtime
/// collect more often, and a full collection empties shared pools that the runtime's own code and
/// the physics library draw from.
/// </summary>
[Collection(RealTimeCollection.Name)]
public sealed class SteadyFrameAllocationTests
{
    private const int Opponents = 3;
    private const int WarmFrames = 3000; // a minute of fighting
    private const int MeasuredFrames = 3000;

    [Fact]
    public void A_steady_busiest_battle_allocates_nothing_outside_the_physics_library()
    {
        using var session = BusiestBattle.Start(seed: 1, opponents: Opponents);
        for (int i = 0; i < WarmFrames; i++)
        {
            session.Step();
        }

        var physics = session.Host.Runtime.Physics;
        int coinsBefore = Data.GetCoins();
        long libraryBefore = physics.LibraryAllocatedBytes;
        long allBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            session.Step();
        }

        long library = physics.LibraryAllocatedBytes - libraryBefore;
        long ours = GC.GetAllocatedBytesForCurrentThread() - allBefore - library;

        Assert.True(Data.GetCoins() > coinsBefore, "no hit paid coins in the measured stretch");
        Assert.True(library > 0, "the physics library's steps were not counted");
        Assert.Equal(0, ours);
    }
}
