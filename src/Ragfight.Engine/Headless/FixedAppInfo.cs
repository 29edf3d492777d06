/*
 * Holds app facts in settable properties, so a test can pose as another version or platform.
 */
using Ragfight.Engine.Platform;

namespace Ragfight.Engine.Headless;

public sealed class FixedAppInfo : IAppInfo
{
    public string Version { get; set; } = "1.0.0";

    public string PackageId { get; set; } = "com.ragfight.game";

    public PlatformKind Platform { get; set; } = PlatformKind.Other;
}
