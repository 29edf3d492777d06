using Ragfight.Engine.Core;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// Readies the whole UI of a scene, hidden parts included, at the size it would be drawn at now:
/// meshes built, pictures drawn, labels' texts (and the texts they will come to show) laid out
/// with their glyphs, and the draw list grown to hold it all. A marker, a caption or a combo count
/// that first shows mid-fight then allocates nothing. It runs in the frame after the scene first
/// comes into view, and again after the window changes size: the first frame shows as soon as it
/// can, and nothing hidden can show before the next (a battle is still counting down).
/// </summary>
internal sealed class UIWarmer
{
    private readonly UIRenderer _ui;
    private Scene? _seen;
    private Scene? _warmed;
    private (int Width, int Height) _seenSize;
    private (int Width, int Height) _warmedSize;

    public UIWarmer(UIRenderer ui) => _ui = ui;

    /// <summary>Readies <paramref name="runtime"/>'s UI when it is due; call before the frame's draw list is built.</summary>
    public void Warm(Runtime runtime)
    {
        var scene = runtime.Scenes.Active;
        var size = (runtime.Screen.Width, runtime.Screen.Height);
        if (ReferenceEquals(scene, _warmed) && size == _warmedSize)
        {
            return;
        }

        if (!ReferenceEquals(scene, _seen) || size != _seenSize)
        {
            _seen = scene;
            _seenSize = size;
            return;
        }

        _warmed = scene;
        _warmedSize = size;
        _ui.PrepareAhead(runtime.UI.BuildFullDrawList(), runtime.Screen);
    }
}
