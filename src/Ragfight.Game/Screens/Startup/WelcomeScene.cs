using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.UI;

namespace Ragfight.Game.Screens;

/// <summary>Builds the start-up screen: the game's name on the backdrop while the first frame runs.</summary>
public static class WelcomeScene
{
    /// <summary>Fills <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        var root = ScreenKit.Root(scene, "Welcome", out var area);
        var title = GameUi.Title(area, "Title", "RAGFIGHT", 96f, UIAnchors.Center, new Vector2(0f, 40f));
        title.Bold = true;
        title.Color = Theme.Primary;
        UIFactory.Text(area, "Loading", "Loading…", 28f, Theme.TextDim, position: new Vector2(0f, -60f));
        root.AddComponent(new Welcome());
        root.SetActive(true);
    }
}
