/*
 * Drives the practice scene through simulated mouse and keyboard input and reads the resulting
 * DragDirection. Load builds the scene, and each input change is followed by one frame so the game
 * can react to it.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Headless;
using Ragfight.Game;
using Ragfight.Game.Fight;
using Ragfight.Game.Fight.Sandbox;
using Xunit;

namespace Ragfight.Tests.Game.Fight.Sandbox;

public sealed class SandboxTests
{
    private static (HeadlessHost Host, PlayerFighter Player) Load()
    {
        var host = new HeadlessHost(4, 1f / 60f);
        GameSetup.Configure(host.Runtime);
        host.Runtime.Scenes.LoadNow(SandboxScene.Name);
        host.RunFrames(1);
        // Throws unless exactly one PlayerFighter is enabled, so disabled ones in the scene are
        // passed over.
        var player = host.Scene.FindAll<PlayerFighter>().Single(p => p.Enabled);
        return (host, player);
    }

    [Fact]
    public void A_mouse_drag_steers_from_the_press_point_toward_the_pointer_and_release_stops()
    {
        var (host, player) = Load();
        host.Input.Pointer = new Vector2(400, 360);
        host.Input.PointerDown = true;
        // This frame registers the press point; the later move of 100 pixels is measured from it.
        // Screen Y grows downward, so 360 to 260 becomes +1 in the world.
        host.RunFrames(1);
        host.Input.Pointer = new Vector2(400, 260); // up on the screen
        host.RunFrames(1);
        Assert.Equal(new Vector3(0, 1, 0), player.DragDirection);

        host.Input.PointerDown = false;
        host.RunFrames(1);
        Assert.Equal(Vector3.Zero, player.DragDirection);
    }

    [Fact]
    public void Arrow_keys_steer_too()
    {
        var (host, player) = Load();
        host.Input.Hold(Keys.Right);
        host.Input.Hold(Keys.W);
        host.RunFrames(1);
        // Right and up together give (1, 1), normalised to 1/√2 per axis.
        Assert.Equal(0.7071f, player.DragDirection.X, 3);
        Assert.Equal(0.7071f, player.DragDirection.Y, 3);
        host.Input.Release(Keys.Right);
        host.Input.Release(Keys.W);
        host.RunFrames(1);
        Assert.Equal(Vector3.Zero, player.DragDirection);
    }
}
