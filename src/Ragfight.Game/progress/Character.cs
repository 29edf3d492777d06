namespace Ragfight.Game.Progress;

/// <summary>One roster entry. Ratings are display values only.</summary>
public sealed record Character(
    int id,
    string name,
    string image,
    string head,
    string templatePath,
    int cost,
    float attackValue,
    float defendValue,
    float complexValue);
