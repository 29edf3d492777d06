using Ragfight.Engine.Platform;

namespace Ragfight.Desktop.Host;

/// <summary>The machine's local clock.</summary>
public sealed class SystemDateSource : IDateSource
{
    /// <inheritdoc />
    public DateTime LocalNow => DateTime.Now;
}
