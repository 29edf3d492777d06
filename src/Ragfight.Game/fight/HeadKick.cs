using Ragfight.Engine.Core;

namespace Ragfight.Game.Fight;

/// <summary>Marks a hit on a head; its object removes itself 2 s of game time after its first frame.</summary>
public sealed class HeadKick : Component
{
    /// <summary>Schedules the removal of the effect.</summary>
    protected override void Start() => Destroy(GameObject, 2f);
}
