/*
 * Feeds round winners, numbered 0 and 1, into a MatchScore and checks the tally, the match winner
 * and the round number. Two wins end the match, and Winner is -1 until then.
 */
using Ragfight.Game.Battle.Versus;
using Xunit;

namespace Ragfight.Tests.Game.Battle.Versus;

public sealed class MatchScoreTests
{
    [Theory]
    [InlineData(new[] { 0, 0 }, 0, 2, 0)]
    [InlineData(new[] { 1, 1 }, 1, 0, 2)]
    [InlineData(new[] { 0, 1, 1 }, 1, 1, 2)]
    [InlineData(new[] { 1, 0, 0 }, 0, 2, 1)]
    [InlineData(new[] { 0, 0, 1 }, 0, 2, 0)] // a round after the match is over counts for nothing
    [InlineData(new[] { 0, 1 }, -1, 1, 1)]
    public void The_first_to_two_rounds_wins_the_match(int[] rounds, int winner, int winsOne, int winsTwo)
    {
        var score = new MatchScore();
        foreach (var round in rounds)
        {
            // Recording goes on even after a win, so the row 0, 0, 1 shows the third round being
            // ignored: the score stays 2 to 0.
            score.RecordRound(round);
        }

        Assert.Equal(winner, score.Winner);
        Assert.Equal(winner >= 0, score.IsOver);
        Assert.Equal(winsOne, score.WinsOf(0));
        Assert.Equal(winsTwo, score.WinsOf(1));
        // The history holds one entry per counted round, so an ignored round must not lengthen it
        // either.
        Assert.Equal(winsOne + winsTwo, score.RoundWinners.Count);
    }

    [Fact]
    public void Rounds_are_numbered_from_one_and_a_reset_starts_again()
    {
        var score = new MatchScore();
        Assert.Equal(1, score.Round);
        score.RecordRound(1);
        Assert.Equal(2, score.Round);
        score.RecordRound(1);
        Assert.Equal(2, score.Round); // the last round stays the current one once the match is over

        score.Reset();
        Assert.Equal(1, score.Round);
        Assert.Equal(-1, score.Winner);
        Assert.Empty(score.RoundWinners);
    }
}
