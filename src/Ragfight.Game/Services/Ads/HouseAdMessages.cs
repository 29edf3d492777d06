namespace Ragfight.Game.Services.Ads;

/// <summary>What the house ads advertise: the game's own modes and rewards, in turn.</summary>
public static class HouseAdMessages
{
    private static readonly (string Headline, string Line)[] All =
    {
        ("Endless mode", "One life, rival after rival. How many can you drop before you fall?"),
        ("Eight fighters", "Spend the coins you win in battle to unlock every fighter in the roster."),
        ("Daily reward", "Come back each day: five days of coins in a row, bigger every day."),
        ("Three stars", "Win a level quickly and in good health to earn all three of its stars."),
    };

    /// <summary>
    /// The card of a video the player asks for himself, saying what it is for; null for any other
    /// source (a video nobody asked for).
    /// </summary>
    public static (string Headline, string Line)? ForRequest(string source) => source switch
    {
        Battle.RewardSources.Relive => ("Revive", "A short video, then you are back in the fight with a fresh fighter."),
        _ => null,
    };

    /// <summary>How many messages there are.</summary>
    public static int Count => All.Length;

    /// <summary>The message for the <paramref name="index"/>-th ad shown (wraps around).</summary>
    public static (string Headline, string Line) Get(int index) => All[((index % All.Length) + All.Length) % All.Length];
}
