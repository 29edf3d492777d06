using Ragfight.Engine.Platform;

namespace Ragfight.Engine.Headless;

/// <summary>Uniform random numbers from a fixed seed, so a run repeats exactly.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Value() => (float)_random.NextDouble();
}
