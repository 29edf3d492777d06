using Microsoft.Xna.Framework;

namespace Ragfight.Engine.UI;

/// <summary>
/// A graphic that accepts the pointer only on part of its rect (a round button, a ring). The UI
/// asks it after the rect test has passed.
/// </summary>
public interface IHitTestFilter
{
    /// <summary>True when a window point (pixels, y down) hits the drawn area.</summary>
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
