using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Platform;

/// <summary>The machine's local wall clock.</summary>
public sealed class LocalDateSource : IDateSource
{
    /// <inheritdoc />
    public DateTime LocalNow => DateTime.Now;
}
