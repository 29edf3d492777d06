namespace Ragfight.Engine.Scheduling;

/// <summary>
/// Waits for a span of game time (stretched by slow motion, held while the scale is 0).
/// Immutable: one instance may be cached and yielded by any number of routines.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
