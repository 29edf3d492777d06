using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;

namespace Ragfight.Game.Fight;

/// <summary>
/// Makes its object trail <see cref="Target"/> in the plane: every physics step it closes a fixed
/// share (step length × 5, at most all) of the remaining distance. Its own depth never changes.
/// </summary>
public sealed class FollowTarget : Component
{
    private const float CatchUpPerSecond = 5f;

    /// <summary>The object to follow; the scene that attaches this component sets it.</summary>
    public GameObject Target { get; set; } = null!;

    protected override void FixedUpdate()
    {
        Vector3 p = Target.Position;
        Vector3 q = GameObject.Position;
        float share = MathF.Min(1f, Time.FixedDeltaTime * CatchUpPerSecond);
        GameObject.Position = new Vector3(q.X + ((p.X - q.X) * share), q.Y + ((p.Y - q.Y) * share), q.Z);
    }
}
