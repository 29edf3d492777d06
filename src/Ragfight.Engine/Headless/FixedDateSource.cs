/*
 * Local time stands still at the set value until reassigned.
 */
using Ragfight.Engine.Platform;

namespace Ragfight.Engine.Headless;

public sealed class FixedDateSource : IDateSource
{
    public DateTime LocalNow { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
}
