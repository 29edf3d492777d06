using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>Uniform random numbers; a seed makes a run repeat.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    private readonly Random _random;

    /// <summary>Seeded from <paramref name="seed"/> when given, else from the system.</summary>
    public SystemRandomSource(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    /// <inheritdoc />
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <inheritdoc />
    public float Value() => _random.NextSingle();
}
