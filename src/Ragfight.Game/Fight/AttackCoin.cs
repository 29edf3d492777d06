namespace Ragfight.Game.Fight;

/// <summary>Coins paid for the player's combos and weapon strikes.</summary>
public static class AttackCoin
{
    /// <summary>Coins for a combo of 2.</summary>
    public const int ComboCoinInit = 2;

    /// <summary>Extra coins per further combo step.</summary>
    public const int ComboCoinIncrease = 1;

    /// <summary>Coins for a weapon strike on a part with the given tag.</summary>
    private static readonly IReadOnlyDictionary<string, int> Coins = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        [Constants.Tag.TagHead] = 2,
        [Constants.Tag.TagBody] = 1,
        [Constants.Tag.TagBodyAttack] = 1,
    };

    /// <summary>The coins for <paramref name="tag"/>, 0 when it pays none.</summary>
    public static int GetCoinsByTag(string tag) => Coins.TryGetValue(tag, out int n) ? n : 0;
}
