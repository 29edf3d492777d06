using Ragfight.Engine.Core;

namespace Ragfight.Game.Fight;

/// <summary>Marks a hit on a head; its object removes itself 2 s of game time after it is shown.</summary>
public sealed class HeadKick : Component
{
    /// <summary>Schedules the removal of the effect.</summary>
    protected override void OnEnable() => Destroy(GameObject, 2f);
}
