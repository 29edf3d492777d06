namespace Ragfight.Game.Progress;

/// <summary>One roster entry. Ratings are display values only.</summary>
public sealed record Character(
    int Id,
    string Name,
    string Image,
    string Head,
    string TemplatePath,
    int Cost,
    float AttackValue,
    float DefendValue,
    float ComplexValue);
