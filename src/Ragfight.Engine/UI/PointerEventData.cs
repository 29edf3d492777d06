using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.UI;

/// <summary>
/// The pointer as UI handlers see it. One instance is reused for the whole life of the UI system,
/// so handlers must copy what they want to keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Current pointer position in window pixels (y down).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in window pixels (y down).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down, in window pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that received the pointer-down (or that will receive the click), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object whose graphic was hit when the pointer went down, or null.</summary>
    public GameObject? PressRaycast { get; internal set; }

    /// <summary>The object that receives the drag events of this press, or null.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object whose graphic is under the pointer now, or null.</summary>
    public GameObject? CurrentRaycast { get; internal set; }

    /// <summary>True once the pointer moved past the drag threshold with a drag target.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>True while a click can still happen on release.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Real time (seconds since start) when the pointer went down.</summary>
    public double PressTime { get; internal set; }

    /// <summary>True between the press and the release of the pointer.</summary>
    public bool IsPressed { get; internal set; }
}
