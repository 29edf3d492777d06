namespace Ragfight.Game.Fight;

/// <summary>Coins paid for the player's combos and weapon strikes.</summary>
public static class AttackCoin
{
    /// <summary>Coins for a combo of 2.</summary>
    public const int combo_coin_init = 2;

    /// <summary>Extra coins per further combo step.</summary>
    public const int combo_coin_increase = 1;

    /// <summary>Coins for a weapon strike on a part with the given tag.</summary>
    public static readonly IReadOnlyDictionary<string, int> coins = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        [Constants.Tag.TAG_HEAD] = 2,
        [Constants.Tag.TAG_BODY] = 1,
        [Constants.Tag.TAG_BODY_ATTACK] = 1,
    };

    /// <summary>The coins for <paramref name="tag"/>, 0 when it pays none.</summary>
    public static int getCoinsByTag(string tag) => coins.TryGetValue(tag, out int n) ? n : 0;
}
