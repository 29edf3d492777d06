using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Platform;
using Ragfight.Game.Services.Ads;
using Ragfight.Game.Services.Review;

namespace Ragfight.Game.Services.Preview;

/// <summary>
/// A developer scene that shows the house ads over a stand-in screen. It uses the host's ad
/// network and review service, or the game's own ones when the host registered none.
/// </summary>
public static class AdsPreviewScene
{
    /// <summary>The scene's name (for <c>--scene</c>).</summary>
    public const string Name = "AdsPreview";

    /// <summary>The scene that shows the panels, the rating prompt and a share instead of the ads.</summary>
    public const string PanelsName = "PanelsPreview";

    /// <summary>Registers the scene on <paramref name="runtime"/>.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Name, scene => Build(scene, "Ads preview").AddComponent(
            new AdsPreviewDriver { House = scene.Runtime.Platform.Get<IAdNetwork>() as HouseAdNetwork }));
        runtime.Scenes.Register(PanelsName, scene => Build(scene, "Panels preview").AddComponent(new PanelsPreviewDriver()));
    }

    private static GameObject Build(Scene scene, string title)
    {
        var runtime = scene.Runtime;
        runtime.Platform.Control.TargetFrameRate = 60; // as the game runs, so frame counts map to seconds
        if (runtime.Platform.Get<IAdNetwork>() == null)
        {
            runtime.Platform.Register<IAdNetwork>(new HouseAdNetwork());
        }

        if (runtime.Platform.Get<IReviewService>() == null)
        {
            runtime.Platform.Register<IReviewService>(new InGameReviewService());
        }

        AdsManager.Ensure(runtime);

        var canvas = UIFactory.Canvas(scene, "Screen");
        UIFactory.Panel(canvas.GameObject, "Background", new Color(40, 70, 60));
        UIFactory.Text(canvas.GameObject, "Title", title, 64f, Color.White, size: new Vector2(800f, 90f),
            anchor: UIAnchors.Top, position: new Vector2(0f, -40f)).Bold = true;
        UIFactory.Text(canvas.GameObject, "Hint", "A screen of the game sits under the cards; while a card is up it cannot be pressed.",
            28f, new Color(220, 230, 225), size: new Vector2(1100f, 50f), anchor: UIAnchors.Top, position: new Vector2(0f, -130f));
        UIFactory.Button(canvas.GameObject, "ScreenButton", "A button of the screen", new Vector2(420f, 90f),
            () => runtime.Log.Info("Preview: the screen's button was pressed."), anchor: UIAnchors.Bottom, position: new Vector2(0f, 160f));
        return canvas.GameObject;
    }
}
