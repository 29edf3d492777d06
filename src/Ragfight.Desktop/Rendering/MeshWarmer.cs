using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// When a scene first comes into view, builds the meshes its switched-off sprites will need
/// (copies of hit effects kept for the fight, waiting to be shown): at the size they would be
/// drawn at now and two doublings either way, for a solid and for a fading renderer. Showing
/// them mid-fight then builds, and allocates, nothing.
/// </summary>
internal sealed class MeshWarmer
{
    /// <summary>Doublings of size prepared on each side of the size a sprite would be drawn at now.</summary>
    public const int LevelsAround = 2;

    private Scene? _warmed;

    /// <summary>Prepares the meshes of <paramref name="scene"/>'s switched-off sprites, once per scene, for drawing in <paramref name="view"/>.</summary>
    public void Warm(Scene scene, in DrawView view)
    {
        if (ReferenceEquals(scene, _warmed))
        {
            return;
        }

        _warmed = scene;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], switchedOff: false, view.Pixel);
        }
    }

    private static void Visit(GameObject go, bool switchedOff, float pixel)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        switchedOff |= !go.ActiveSelf;
        if (switchedOff)
        {
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is SpriteRenderer { Sprite: { Shapes.Count: > 0 } sprite })
                {
                    var scale = go.LossyScale;
                    float pixelsPerUnit = MeshTransform.PixelsPerUnitOf(new Vector2(scale.X, scale.Y), pixel);
                    SpriteHostData.PrepareMeshes(sprite, pixelsPerUnit, LevelsAround);
                }
            }
        }

        var children = go.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i], switchedOff, pixel);
        }
    }
}
