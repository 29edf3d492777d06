using Ragfight.Game.Battle.Versus;
using Ragfight.Game.Progress;
using Xunit;
using Xunit.Abstractions;
using static Ragfight.Game.Battle.Versus.VersusDevice;

namespace Ragfight.Tests.Game.Battle.Versus;

/// <summary>
/// Whole matches with the real fighters and real physics, played by two scripted players on two
/// different devices through the scripted input, from the join screen to the result.
/// </summary>
public sealed class WholeVersusMatchTests
{
    /// <summary>Frames (at 60 a second) a match may take before it counts as stalled: ten minutes.</summary>
    private const int FrameLimit = 60 * 600;

    private readonly ITestOutputHelper _output;

    public WholeVersusMatchTests(ITestOutputHelper output) => _output = output;

    /// <summary>How a match went: round winners, length, and where and how well the winner stood at the end.</summary>
    private sealed record MatchRecord(string RoundWinners, int Frames, float WinnerHealth, string WinnerPosition);

    private MatchRecord Play(int seed)
    {
        var f = new VersusFixture(seed, tinyFighters: false);
        int coins = Data.GetCoins();
        f.Join(MouseAndWasd);
        f.Join(Gamepad2);
        f.Host.RunSeconds(VersusController.JoinedPause + 0.1f);
        f.Confirm(MouseAndWasd);
        f.Confirm(Gamepad2);

        var pilots = new VersusPilots(f.Input, f.Controller, seed);
        int frames = 0;
        while (f.Controller.Stage != VersusStage.Result && frames < FrameLimit)
        {
            pilots.Steer();
            f.Host.RunFrames(1);
            frames++;
        }

        Assert.True(f.Controller.Stage == VersusStage.Result, $"the match stalled at round {f.Controller.Score.Round}");
        Assert.Equal(coins, Data.GetCoins());
        Assert.Empty(f.Host.Log.Errors);
        int winner = f.Controller.Score.Winner;
        var survivor = f.Controller.Fighters[winner]!;
        var position = survivor.GameObject.Position2;
        return new MatchRecord(string.Join(",", f.Controller.Score.RoundWinners), frames, survivor.HP,
            FormattableString.Invariant($"{position.X:R},{position.Y:R}"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Two_scripted_players_fight_a_best_of_three_to_its_result_and_the_same_seed_plays_the_same_match(int seed)
    {
        var first = Play(seed);
        var again = Play(seed);
        _output.WriteLine($"seed {seed}: {first}, {first.Frames / 60f:0.0} s");

        var rounds = first.RoundWinners.Split(',');
        Assert.InRange(rounds.Length, 2, 3);
        Assert.Equal(2, rounds.Count(w => w == rounds[^1])); // the last round's winner took two
        Assert.True(first.WinnerHealth > 0f);
        Assert.Equal(first, again);
    }
}
