namespace Ragfight.Engine.Platform;

/// <summary>Uniform random numbers; seeded in tests so runs repeat.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [minInclusive, maxExclusive).</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [0, 1).</summary>
    float Value();
}
