using Xunit;
using Xunit.Sdk;

namespace Ragfight.Tests.Desktop;

/// <summary>
/// A test that opens the game's window in a virtual display. Skipped on a developer machine
/// without xvfb-run and xdotool; on CI (CI=true) it runs regardless, so a missing display fails.
/// </summary>
[TraitDiscoverer("Ragfight.Tests.Desktop.WindowTraitDiscoverer", "Ragfight.Tests")]
public sealed class WindowFactAttribute : FactAttribute, ITraitAttribute
{
    /// <summary>Why window tests are skipped.</summary>
    public const string SkipReason = "xvfb-run and xdotool are not installed (window tests run on CI).";

    /// <summary>Marks the test, skipping it only off CI when the display tools are missing.</summary>
    public WindowFactAttribute()
    {
        if (!DesktopProcess.ToolsAvailable && !DesktopProcess.IsCi)
        {
            Skip = SkipReason;
        }
    }
}
