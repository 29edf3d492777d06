using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;

namespace Ragfight.Game.Battle;

/// <summary>
/// Fits the camera on the same object to the screen once, on its first frame: when the screen is too
/// narrow for the design width, the orthographic size grows so that the full design width shows.
/// </summary>
public sealed class CameraSizeControl : Component
{
    /// <summary>The scene is designed for a portrait screen.</summary>
    public bool Portrait { get; set; } = true;

    /// <summary>Design height of the view in world units (set from <see cref="Portrait"/> on start).</summary>
    public float DevHeight { get; set; } = 10.8f;

    /// <summary>Design width of the view in world units (set from <see cref="Portrait"/> on start).</summary>
    public float DevWidth { get; set; } = 19.2f;

    protected override void Start()
    {
        var screen = Runtime.Screen;
        var camera = GetComponent<Camera>();
        if (camera == null || screen.Width <= 0 || screen.Height <= 0)
        {
            return;
        }

        float a = screen.Width / (float)screen.Height;
        bool tooNarrow;
        if (Portrait)
        {
            DevHeight = 19.2f;
            DevWidth = 10.8f;
            tooNarrow = a * 19.2f < 10.8f;
        }
        else
        {
            DevHeight = 10.8f;
            DevWidth = 19.2f;
            tooNarrow = 19.2f / a < 10.8f;
        }

        if (tooNarrow)
        {
            float size = DevWidth / (2f * a);
            Runtime.Log.Info($"Camera size fitted to the screen: {size}");
            camera.OrthographicSize = size;
        }
    }
}
