/*
 * Assembles a physics playground from code; loading its registered name, as DemoHud's reset button
 * does, leads to Build. Build sets up the overlay, camera and walls, then the two figures, and
 * after them the parts that need a figure: the shield fixed to the blue arm and the dragger that
 * links the red torso with the camera. The arena constants give the inner play area, and the
 * camera, floor, badge and walls are sized or placed from them.
 */
using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Physics;
using Ragfight.Engine.Rendering;

namespace Ragfight.Desktop.Demo;

/// <summary>
/// A small arena shown while the game has no start scene of its own: two limp figures float in
/// a walled box; holding the mouse button pulls the red one towards the pointer.
/// </summary>
public static class DemoScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Demo";

    private const float ArenaHalfWidth = 8f;
    private const float ArenaHalfHeight = 4.5f;
    private const float WallThickness = 0.5f;

    private static readonly Color Skin = new(236, 196, 160);
    private static readonly Color RedCloth = new(206, 58, 52);

    /// <summary>Registers the scene with <paramref name="runtime"/>.</summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        scene.Runtime.Platform.Control.TargetFrameRate = 60;
        var controller = scene.CreateObject("DemoController");
        DemoHud.Build(scene);
        // The size is half the visible height: 4.5 + 0.6 = 5.1 takes in the walls, whose outer
        // edge is at 4.5 + 0.5 = 5, with 0.1 to spare.
        var camera = scene.CreateObject("Camera").AddComponent(new Camera
        {
            OrthographicSize = ArenaHalfHeight + 0.6f,
            BackgroundColor = new Color(30, 34, 46),
        });

        var floor = scene.CreateObject("Floor");
        floor.AddComponent(new SpriteRenderer { Sprite = DemoArt.Floor(ArenaHalfWidth, ArenaHalfHeight, 1f), SortingOrder = -10 });
        BuildWalls(scene);

        var badge = scene.CreateObject("Badge");
        badge.LocalPosition = new Vector3(0f, ArenaHalfHeight - 1.1f, 0f);
        badge.AddComponent(new SpriteRenderer { Sprite = DemoArt.Badge(), SortingOrder = -5 });

        var red = DemoFigure.Build(scene, "Red", new Vector2(-3f, 0f), Material.Default, RedCloth, Skin);
        // Both figures are built with the same red cloth; the second one's colour comes from this
        // material alone, which its skin parts share.
        var blueLook = new Material("DemoBlue", Color.White, MaterialMode.HueShift, hueShift: 215f);
        var blue = DemoFigure.Build(scene, "Blue", new Vector2(3f, 0.4f), blueLook, RedCloth, Skin);
        // Only the torso is given a speed, towards the red figure on the left; the hinges pull the
        // other parts along.
        blue.Velocity = new Vector2(-1.6f, -0.1f);
        AddShield(scene, blue);

        controller.AddComponent(new DemoDragger { Body = red, Camera = camera });
    }

    private static void AddShield(Scene scene, RigidBody2D blueTorso)
    {
        // Depends on the name DemoFigure gives this limb, and on the torso and limbs sharing one
        // parent.
        var arm = blueTorso.GameObject.Parent!.FindChild("ArmL")!;
        var shield = scene.CreateObject("Shield", blueTorso.GameObject.Parent);
        // The arm hangs down its own negative Y, so -0.8 is its far end. The result is used as a
        // position under the figure's root, which fits while that root is left at the origin.
        shield.LocalPosition = arm.TransformPoint(new Vector3(0f, -0.8f, 0f));
        shield.AddComponent(new SpriteRenderer { Sprite = DemoArt.Star(new Color(250, 204, 60)), SortingOrder = 3 });
        shield.AddComponent<DemoContactLogger>();
        shield.AddComponent(new RigidBody2D { Mass = 0.5f, LinearDamping = 0.4f, AngularDamping = 0.8f });
        shield.AddComponent(new CircleCollider2D { Radius = 0.45f });
        shield.AddComponent(new FixedJoint2D { ConnectedBody = arm.GetComponent<RigidBody2D>() });
    }

    private static void BuildWalls(Scene scene)
    {
        // Wall centres lie half a thickness outside the play area, at 8.25 and 4.75, so the inner
        // faces fall on 8 and 4.5.
        float w = ArenaHalfWidth + WallThickness / 2;
        float h = ArenaHalfHeight + WallThickness / 2;
        // Top and bottom are 2 * 8.25 + 0.5 = 17 wide and cover the corners; the sides are 2 *
        // 4.75 - 0.5 = 9 high and fit between them without overlap.
        Wall(scene, "WallTop", new Vector2(0f, h), new Vector2(2 * w + WallThickness, WallThickness));
        Wall(scene, "WallBottom", new Vector2(0f, -h), new Vector2(2 * w + WallThickness, WallThickness));
        Wall(scene, "WallLeft", new Vector2(-w, 0f), new Vector2(WallThickness, 2 * h - WallThickness));
        Wall(scene, "WallRight", new Vector2(w, 0f), new Vector2(WallThickness, 2 * h - WallThickness));
    }

    private static void Wall(Scene scene, string name, Vector2 position, Vector2 size)
    {
        var go = scene.CreateObject(name);
        go.LocalPosition = new Vector3(position, 0f);
        go.AddComponent(new SpriteRenderer { Sprite = DemoArt.Wall(size), SortingOrder = -1 });
        go.AddComponent(new RigidBody2D { Kind = BodyKind.Static });
        go.AddComponent(new BoxCollider2D { Size = size });
    }
}
