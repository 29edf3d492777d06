using Ragfight.Engine.Core;
using Ragfight.Engine.UI;

namespace Ragfight.Game.Services.Overlay;

/// <summary>
/// The canvas that ad cards, the rating prompt and notices draw on: in the persistent scene, so it
/// outlives every screen, and sorted above every screen's own canvases.
/// </summary>
public static class ServiceOverlay
{
    /// <summary>Sorting order of the overlay; screens stay below it.</summary>
    public const int SortingOrder = 1000;

    /// <summary>Name of the overlay's object in the persistent scene.</summary>
    public const string ObjectName = "ServiceOverlay";

    /// <summary>The overlay canvas of <paramref name="runtime"/>, made on first use.</summary>
    public static Canvas For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var held = runtime.Services.GetOrAdd(static () => new Held());
        if (held.Canvas is not { IsDestroyed: false })
        {
            held.Canvas = UIFactory.Canvas(runtime.Scenes.Persistent, ObjectName, SortingOrder);
        }

        return held.Canvas;
    }

    /// <summary>A runtime's overlay canvas, held among its services.</summary>
    private sealed class Held
    {
        public Canvas? Canvas { get; set; }
    }
}
