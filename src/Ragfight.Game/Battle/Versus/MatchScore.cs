namespace Ragfight.Game.Battle.Versus;

/// <summary>Best of three rounds: the first player to win two rounds wins the match.</summary>
public sealed class MatchScore
{
    /// <summary>Rounds a player must win to take the match.</summary>
    public const int RoundsToWin = 2;

    private readonly int[] _wins = new int[VersusLobby.Players];
    private readonly List<int> _roundWinners = new();

    /// <summary>The round being fought (1 for the first), or the last one once the match is over.</summary>
    public int Round => IsOver ? _roundWinners.Count : _roundWinners.Count + 1;

    /// <summary>Winners of the rounds fought so far, in order (0 or 1).</summary>
    public IReadOnlyList<int> RoundWinners => _roundWinners;

    /// <summary>The match winner (0 or 1), or -1 while the match goes on.</summary>
    public int Winner => Array.FindIndex(_wins, w => w >= RoundsToWin);

    public bool IsOver => Winner >= 0;

    /// <summary>Rounds won so far by <paramref name="player"/>.</summary>
    public int WinsOf(int player) => _wins[player];

    /// <summary>Counts a round won by <paramref name="winner"/>; ignored once the match is over.</summary>
    public void RecordRound(int winner)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(winner);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(winner, VersusLobby.Players);
        if (IsOver)
        {
            return;
        }

        _wins[winner]++;
        _roundWinners.Add(winner);
    }

    /// <summary>A fresh match.</summary>
    public void Reset()
    {
        Array.Clear(_wins);
        _roundWinners.Clear();
    }
}
