using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Game.Fight;

namespace Ragfight.Tests.Game.Fight;

/// <summary>Plays the player: drags toward the target's head with a wobble, letting go now and then.</summary>
internal sealed class ScriptedDrag : Component
{
    public PlayerFighter? Player { get; set; }

    public GameObject? Target { get; set; }

    /// <summary>Peak wobble either side of the target direction, radians.</summary>
    public float Wobble { get; set; } = 0.7f;

    protected internal override void Update()
    {
        if (Player == null || Target == null || Target.IsDestroyed || Player.IsDead)
        {
            return;
        }

        float t = (float)Time.GameTime;
        if (t % 2.5f > 2.2f)
        {
            Player.DragEnd(); // let go briefly, so the limbs swing through
            return;
        }

        var aim = Target.FindChild("head") ?? Target;
        var from = Player.WeaponProp?.Anchor ?? Player.GameObject; // bring the striking end to the head
        var d = aim.Position2 - from.Position2;
        float a = Wobble * MathF.Sin(t * 2.3f);
        var dir = new Vector2(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
        Player.Drag(new Vector3(dir, 0f));
    }
}
