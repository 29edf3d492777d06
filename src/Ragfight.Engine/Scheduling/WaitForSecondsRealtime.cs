namespace Ragfight.Engine.Scheduling;

/// <summary>Waits for a span of real time, whatever the time scale. Immutable and shareable.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
