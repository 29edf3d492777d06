using Xunit;
using Xunit.Sdk;

namespace Ragfight.Tests.Desktop;

/// <summary>A table of window cases; skipped like <see cref="WindowFactAttribute"/> off CI without the display tools.</summary>
[TraitDiscoverer("Ragfight.Tests.Desktop.WindowTraitDiscoverer", "Ragfight.Tests")]
public sealed class WindowTheoryAttribute : TheoryAttribute, ITraitAttribute
{
    /// <summary>Marks the test, skipping it only off CI when the display tools are missing.</summary>
    public WindowTheoryAttribute()
    {
        if (!DesktopProcess.ToolsAvailable && !DesktopProcess.IsCi)
        {
            Skip = WindowFactAttribute.SkipReason;
        }
    }
}
