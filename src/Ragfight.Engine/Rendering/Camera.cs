using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Engine.Rendering;

/// <summary>
/// An orthographic camera at its object's position. <see cref="OrthographicSize"/> is half the
/// visible height in world units; the visible width follows the screen's aspect.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(28, 30, 38);

    /// <summary>Cameras draw in ascending depth; the lowest enabled camera is the main one.</summary>
    public int Depth { get; set; }

    /// <summary>The main camera of the active scene, or null.</summary>
    public static Camera? Main(Runtime runtime)
    {
        Camera? best = null;
        foreach (var cam in runtime.Scenes.Active.FindAll<Camera>())
        {
            if (cam.IsActiveAndEnabled && (best == null || cam.Depth < best.Depth))
            {
                best = cam;
            }
        }

        return best;
    }

    public float HalfWidth => OrthographicSize * Runtime.Screen.Aspect;

    /// <summary>Window pixels (y down) to world units (y up).</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var s = Runtime.Screen;
        float halfH = Math.Max(1, s.Height) * 0.5f;
        float unitsPerPixel = OrthographicSize / halfH;
        var p = GameObject.Position2;
        return new Vector2(
            p.X + (screen.X - s.Width * 0.5f) * unitsPerPixel,
            p.Y - (screen.Y - s.Height * 0.5f) * unitsPerPixel);
    }

    /// <summary>World units to window pixels.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var s = Runtime.Screen;
        float halfH = Math.Max(1, s.Height) * 0.5f;
        float pixelsPerUnit = halfH / OrthographicSize;
        var p = GameObject.Position2;
        return new Vector2(
            s.Width * 0.5f + (world.X - p.X) * pixelsPerUnit,
            s.Height * 0.5f - (world.Y - p.Y) * pixelsPerUnit);
    }
}
