using Ragfight.Engine.Core;

namespace Ragfight.Desktop.Rendering;

/// <summary>
/// When a scene first comes into view, and again whenever the window changes size, readies the
/// whole of its UI, hidden parts included, at the size it would be drawn at now: meshes built,
/// pictures drawn, labels' texts (and the texts they will come to show) laid out with their
/// glyphs, and the draw list grown to hold it all. A marker, a caption or a combo count that first
/// shows mid-fight then allocates nothing.
/// </summary>
internal sealed class UIWarmer
{
    private readonly UIRenderer _ui;
    private Scene? _warmed;
    private int _width;
    private int _height;

    public UIWarmer(UIRenderer ui) => _ui = ui;

    /// <summary>Readies <paramref name="runtime"/>'s UI, once per scene and window size; call before the frame's draw list is built.</summary>
    public void Warm(Runtime runtime)
    {
        var scene = runtime.Scenes.Active;
        var screen = runtime.Screen;
        if (ReferenceEquals(scene, _warmed) && screen.Width == _width && screen.Height == _height)
        {
            return;
        }

        _warmed = scene;
        _width = screen.Width;
        _height = screen.Height;
        _ui.PrepareAhead(runtime.UI.BuildFullDrawList());
    }
}
