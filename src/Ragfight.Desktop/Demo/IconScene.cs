using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Demo;

/// <summary>
/// The game's icon, drawn with the fighters' own art: two heads facing off over crossed blades
/// on a round badge. <c>build/make-icon.sh</c> renders it in a square window and cuts the sizes
/// launchers use from the screenshot.
/// </summary>
public static class IconScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Icon";

    private static readonly Color Backdrop = new(0, 0, 0);
    private static readonly Color Badge = new(196, 44, 44);
    private static readonly Color BadgeRim = new(250, 214, 92);
    private static readonly Color Steel = new(226, 232, 240);
    private static readonly Color Hilt = new(70, 44, 30);

    /// <summary>Registers the scene with <paramref name="runtime"/>.</summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        scene.CreateObject("Camera").AddComponent(new Camera { OrthographicSize = 1f, BackgroundColor = Backdrop });
        Place(scene, "Badge", Vector2.Zero, 0f, BadgeArt(), 0);
        Place(scene, "BladeA", new Vector2(0f, 0.14f), MathHelper.PiOver4, BladeArt(), 1);
        Place(scene, "BladeB", new Vector2(0f, 0.14f), -MathHelper.PiOver4, BladeArt(), 1);

        // Bruno (the first fighter) on the left, Ronin (the last) on the right, facing each other.
        var left = scene.Runtime.Resources.Load<Sprite>(Game.Progress.CharacterManager.HeadPath(0));
        var right = scene.Runtime.Resources.Load<Sprite>(Game.Progress.CharacterManager.HeadPath(7));
        if (left != null)
        {
            Place(scene, "HeadLeft", new Vector2(-0.36f, -0.28f), 0.12f, left, 2, 0.66f / MathF.Max(left.Size.X, left.Size.Y));
        }

        if (right != null)
        {
            var head = Place(scene, "HeadRight", new Vector2(0.36f, -0.28f), -0.12f, right, 2, 0.66f / MathF.Max(right.Size.X, right.Size.Y));
            head.FlipX = true;
        }
    }

    private static SpriteRenderer Place(Scene scene, string name, Vector2 at, float rotation, Sprite art, int order, float scale = 1f)
    {
        var obj = scene.CreateObject(name);
        obj.LocalPosition = new Vector3(at, 0f);
        obj.LocalRotation = rotation;
        obj.LocalScale = new Vector3(scale, scale, 1f);
        return obj.AddComponent(new SpriteRenderer { Sprite = art, SortingOrder = order });
    }

    private static Sprite BadgeArt() => new("icon/badge", new Vector2(2f), new Shape[]
    {
        new CircleShape(Vector2.Zero, 0.94f) { Fill = Badge, Outline = BadgeRim, OutlineWidth = 0.08f },
    });

    private static Sprite BladeArt() => new("icon/blade", new Vector2(0.2f, 1.7f), new Shape[]
    {
        new PolygonShape(new[] { new Vector2(-0.055f, -0.42f), new Vector2(0.055f, -0.42f), new Vector2(0.055f, 0.62f), new Vector2(0f, 0.78f), new Vector2(-0.055f, 0.62f) })
        {
            Fill = Steel, Outline = new Color(40, 40, 52), OutlineWidth = 0.025f,
        },
        new CapsuleShape(new Vector2(-0.16f, -0.42f), new Vector2(0.16f, -0.42f), 0.04f) { Fill = BadgeRim },
        new CapsuleShape(new Vector2(0f, -0.46f), new Vector2(0f, -0.74f), 0.045f) { Fill = Hilt },
    });
}
