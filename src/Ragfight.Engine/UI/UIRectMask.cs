using Ragfight.Engine.Core;

namespace Ragfight.Engine.UI;

/// <summary>
/// Clips everything below its object (drawing and pointer hits) to its rect. Scroll views put one
/// on their viewport.
/// </summary>
public sealed class UIRectMask : Component
{
}
