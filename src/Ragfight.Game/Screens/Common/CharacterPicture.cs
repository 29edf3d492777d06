using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;
using Ragfight.Game.UI;

namespace Ragfight.Game.Screens;

/// <summary>Loads a character's picture for the menus.</summary>
public static class CharacterPicture
{
    /// <summary>
    /// The picture at <paramref name="path"/>; where it is missing, a plain jointed figure, so the
    /// screen never shows an empty box.
    /// </summary>
    public static Sprite Load(Runtime runtime, string path)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return (runtime.Resources.Contains(path) ? runtime.Resources.Load<Sprite>(path) : null) ?? MenuSprites.Figure;
    }
}
